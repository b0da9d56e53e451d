using Fireline.Engine.Audio;
using Fireline.Engine.Core;
using Fireline.Engine.Navigation;
using Fireline.Game.Match;
using Fireline.Game.State;
using Fireline.Game.TeamMatch;

namespace Fireline.Game.Npc;

public sealed partial class NPC
{
    private const long HitBuzzMilliseconds = 75;
    private const float DisappearSeconds = 2.5f;

    /// <summary>
    /// Takes one hit. <paramref name="isPlayer"/> says the player dealt it; <paramref name="damageFrom"/> is the
    /// attacker's node (the player's body, or the shooting soldier's root).
    /// </summary>
    /// <remarks>
    /// A dead soldier's health no longer changes, but every hit that finds health at 0 or below runs the death
    /// sequence again. The player hears the kill confirmation once per soldier; a hit by the player that leaves the
    /// soldier alive buzzes the device.
    /// </remarks>
    public void DecreaseHealth(float damage, bool isPlayer, Node damageFrom)
    {
        if (!isDead)
        {
            Log.Debug($"{damage}");
            currentHealth -= damage;
            SetHealthBar(CalculateSliderHealth(currentHealth));
            PlayRandom(hitSound);
        }
        if (isPlayer && currentHealth > 0f) VibrateScript.VibrationMethod(Runtime, HitBuzzMilliseconds);
        if (currentHealth <= 0f)
        {
            bool falls = !isDead;
            if (isPlayer && falls && killConfirmed != null) damageFrom.GetComponent<AudioSource>()?.PlayOneShot(killConfirmed);
            IsDying(damageFrom);
            // The player's weapon reports its own kills, with the body part it hit.
            if (falls && !isPlayer) Runtime.CombatEvents.ReportKill(damageFrom, CombatEvents.SoldierGun, Node, false);
        }
        Log.Debug($"{currentHealth}");
    }

    /// <summary>The death sequence: the fall, the agent stopped, the tag "Dead", the soldier off the mission's lists.</summary>
    public void IsDying(Node damageFrom)
    {
        bool firstDeath = !isDead;
        if (aiCharacter != null) aiCharacter.isShooting = true;
        isDead = true;
        if (anim != null)
        {
            anim.SetBool(NpcAnimatorParameters.IsWalking, false);
            anim.SetBool(NpcAnimatorParameters.IsShoot, false);
            anim.SetTrigger(NpcAnimatorParameters.IsDead);
        }
        // Whichever brain drives the soldier, the agent stops where the body falls.
        if ((aiCharacter?.agent ?? GetComponent<NavAgent>()) is { } agent) agent.Enabled = false;
        PlayEffect(false);
        Node.Tag = "Dead";
        TellMissionController(damageFrom);
        if (firstDeath) TellTeamMatch(damageFrom);
        Invoke(nameof(Disappear), DisappearSeconds);
    }

    /// <summary>Removes the body; the death sequence calls it 2.5 s (scaled) after death.</summary>
    /// <remarks>A delayed call rather than a routine, so that a death allocates nothing; like a routine it is dropped when the soldier is deactivated first.</remarks>
    public void Disappear() => Node.SetActive(false);

    private void TellMissionController(Node damageFrom)
    {
        if (NewGameController.Instance is not { } controller) return;
        if (isFriendly)
        {
            controller.friendlyPlayers.Remove(Node);
            return;
        }
        var enemies = controller.enemyPlayers;
        // The last kill of the mission plays in slow motion; a dead body hit again is no kill.
        if (enemies.Remove(Node) && enemies.Count == 0) SlowMoClass.Instance?.SlowMo();
        if (enemies.Count < 1 || AllPlayerPrefs.Instance?.GetGameMode() != GameModes.Squad) return;
        Log.Debug($"Damage_From {damageFrom}");
        if (damageFrom.Name == "FPSPlayer") return;
        if (damageFrom.GetComponent<NPCAIScript>() is { } killer) killer.target = enemies[Runtime.Random.Range(0, enemies.Count)];
    }

    /// <summary>The first death in a team match: the soldier leaves its side, its death is counted and its killer credited.</summary>
    private void TellTeamMatch(Node damageFrom)
    {
        if (GameController.Instance is not { } controller) return;
        controller.PopulateLists(Node);
        AllPlayerPrefs.Instance?.SetPlayerDeath(Node.Name);
        GetComponent<PlayerMatchStats>()?.ShowDeaths();
        damageFrom.GetComponent<PlayerMatchStats>()?.UpdateStats(Node);
    }

    private void PlayRandom(AudioClip[] clips)
    {
        if (clips.Length == 0 || source == null) return;
        source.PlayOneShot(clips[Runtime.Random.Range(0, clips.Length)]);
    }
}
