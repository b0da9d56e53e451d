using Fireline.Engine.Animation;
using Fireline.Engine.Audio;
using Fireline.Engine.Core;
using Fireline.Engine.Rendering;

namespace Fireline.Content.Weapons;

/// <summary>What <see cref="ArmsRig.Build"/> made: the arms node, its animator, the weapon socket, the sleeves and the reload sound source.</summary>
internal sealed record ArmsRigParts(Node Root, Animator Animator, Node Socket, List<MeshRenderer> Sleeves, AudioSource ReloadSource);
