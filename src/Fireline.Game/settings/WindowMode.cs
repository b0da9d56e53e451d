/*
 * Two choices of window display; an unset value reads as Windowed (0).
 */
namespace Fireline.Game.Settings;

public enum WindowMode
{
    Windowed,
    BorderlessFullScreen,
}
