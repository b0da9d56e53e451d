using System.Runtime.CompilerServices;
using Fireline.Engine.Core;

namespace Fireline.Content.Sounds;

// Placeholder: the full component comes with its own subsystem.
/// <summary>The game's sounds, synthesised once per runtime; each sound family adds its clips in its own partial file.</summary>
public sealed partial class SoundBank
{
    private static readonly ConditionalWeakTable<Runtime, SoundBank> Banks = new();

    public static SoundBank For(Runtime runtime) => Banks.GetValue(runtime, static _ => new SoundBank());
}
