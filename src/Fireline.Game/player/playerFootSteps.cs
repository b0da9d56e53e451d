using Fireline.Engine.Audio;
using Fireline.Engine.Core;

namespace Fireline.Game.Player;

/// <summary>Plays a footstep on the body's source while it walks on the ground, never over another sound of that source.</summary>
public sealed class playerFootSteps : Behaviour
{
    private PlayerMovement? characterController;
    private AudioSource? source;
    public AudioClip[] footSteps = [];

    protected override void Start()
    {
        characterController = GetComponent<PlayerMovement>();
        source = GetComponent<AudioSource>();
    }

    protected override void Update()
    {
        if (characterController is not { isGrounded: true, isMoving: true } || source == null || source.IsPlaying) return;
        if (footSteps.Length == 0) return;
        var clip = footSteps[Runtime.Random.Range(0, footSteps.Length)];
        if (clip == null) return;
        Log.Debug($"Footstep {clip.Name}");
        source.PlayOneShot(clip);
    }
}
