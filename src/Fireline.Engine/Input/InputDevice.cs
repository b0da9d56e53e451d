namespace Fireline.Engine.Input;

/// <summary>What the player last played with, so screens can show the controls that fit it.</summary>
public enum InputDevice
{
    /// <summary>Fingers on a touch screen (and every headless run unless a test says otherwise).</summary>
    Touch,

    /// <summary>Keyboard and mouse.</summary>
    KeyboardMouse,

    /// <summary>A gamepad.</summary>
    Gamepad,
}
