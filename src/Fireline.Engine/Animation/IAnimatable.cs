using Fireline.Engine.Maths;

namespace Fireline.Engine.Animation;

/// <summary>
/// A component whose named values an animation clip can drive (a canvas group's alpha, an image's colour).
/// Each method returns false for a property the component does not have.
/// </summary>
public interface IAnimatable
{
    bool SetAnimatedFloat(string property, float value);

    bool SetAnimatedColor(string property, Color value);
}
