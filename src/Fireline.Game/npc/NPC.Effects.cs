using Fireline.Engine.Audio;
using Fireline.Engine.Rendering;
using Fireline.Game.Match;

namespace Fireline.Game.Npc;

public sealed partial class NPC
{
    /// <summary>Muzzle flash on (<paramref name="isEmit"/> true) or off; the effect keeps playing either way.</summary>
    public void PlayEffect(bool isEmit)
    {
        if (muzzleFlash == null) return;
        muzzleFlash.Play();
        muzzleFlash.EmissionEnabled = isEmit;
    }

    /// <summary>Animation event: a footstep.</summary>
    public void Step()
    {
        if (GetRandomClip() is { } clip) source?.PlayOneShot(clip);
    }

    /// <summary>Animation event: a gunshot. Leaves the source quiet (0.2) for the soldier's other sounds too.</summary>
    public void Shooting()
    {
        if (source == null) return;
        source.Volume = 0.2f;
        if (shooting != null) source.PlayOneShot(shooting);
    }

    /// <summary>Animation event: a death cry at full volume.</summary>
    public void DeadSound()
    {
        if (source == null) return;
        source.Volume = 1f;
        PlayRandom(death);
    }

    /// <summary>
    /// Animation event after death: this soldier's camera (on the root's child 2) leaves the onlooker list, and a
    /// dead player watching through it is moved on to another soldier's camera.
    /// </summary>
    public void SpectateCamera()
    {
        if (!isDead || SpectateCameraScript.Instance is not { } onlooker) return;
        if (Node.ChildCount > 2 && Node.GetChild(2).GetComponent<Camera>() is { } camera) onlooker.RemoveCamera(camera);
    }

    /// <summary>One of the footstep sounds, at random; null when there are none.</summary>
    public AudioClip? GetRandomClip() => footSteps.Length == 0 ? null : footSteps[Runtime.Random.Range(0, footSteps.Length)];
}
