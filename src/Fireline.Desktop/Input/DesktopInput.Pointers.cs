using System.Numerics;
using Fireline.Engine.Input;
using Raylib_cs;

namespace Fireline.Desktop.Input;

internal sealed partial class DesktopInput
{
    private readonly LookFinger mouseLook = new(LookFingers);
    private readonly LookFinger padLook = new(PadFingers);
    private bool mouseTouching;

    private void CapturedMouse(InputFeed feed, Vector2 delta, int width, int height)
    {
        if (mouseTouching)
        {
            feed.ReleasePointer(MouseFinger);
            mouseTouching = false;
        }
        feed.Cursor = null;
        delta *= settings?.MouseSensitivity ?? 1f;
        if (settings?.InvertY == true) delta.Y = -delta.Y;
        mouseLook.Drag(feed, new Vector2(delta.X, -delta.Y), width, height);
        feed.SetAxis("Mouse X", delta.X * MouseAxisPerPixel);
        feed.SetAxis("Mouse Y", -delta.Y * MouseAxisPerPixel);
        if (swallowClick && !Raylib.IsMouseButtonDown(MouseButton.Left)) swallowClick = false;
        if (!swallowClick && Raylib.IsMouseButtonDown(MouseButton.Left)) feed.SetButton("Fire", true);
        if (Raylib.GetMouseWheelMove() != 0f) feed.SetButton("Swap", true);
    }

    private void FreeMouse(InputFeed feed, int height)
    {
        mouseLook.Lift(feed);
        var mouse = Raylib.GetMousePosition();
        var at = new Vector2(mouse.X, height - mouse.Y);
        bool onScreen = Raylib.IsCursorOnScreen();
        feed.Cursor = onScreen ? at : null;
        feed.Wheel = onScreen ? Raylib.GetMouseWheelMove() : 0f;
        // A click on an on-screen control presses it; anywhere else in play it takes the mouse back for aiming.
        if (onScreen && Raylib.IsMouseButtonPressed(MouseButton.Left) && cursor.Click(IsOverControl?.Invoke(at) == true))
        {
            ShowCursorState();
            swallowClick = true;
            return;
        }
        // The button touches while it is down. Raylib keeps only each button's latest state, so a click pressed and
        // let go between two frames' event reads (a synthetic click, a quick tap-to-click) does not reach the game.
        if (Raylib.IsMouseButtonDown(MouseButton.Left))
        {
            feed.SetPointer(MouseFinger, at);
            mouseTouching = true;
        }
        else if (mouseTouching)
        {
            feed.ReleasePointer(MouseFinger);
            mouseTouching = false;
        }
    }

    /// <summary>
    /// A finger that a relative motion drags about the right part of the screen. Before it would leave that part
    /// it is lifted and put down again in the middle under a new id, so the drag never reaches the joystick side.
    /// </summary>
    private sealed class LookFinger(int firstId)
    {
        private readonly int first = firstId;
        private int id = firstId;
        private bool down;
        private Vector2 position;

        public void Drag(InputFeed feed, Vector2 motion, int width, int height)
        {
            var home = new Vector2(width * 0.65f, height * 0.5f);
            if (!down)
            {
                position = home;
                down = true;
                feed.SetPointer(id, position);
                return;
            }
            var next = position + motion;
            if (next.X < width * 0.35f || next.X > width * 0.97f || next.Y < height * 0.05f || next.Y > height * 0.95f)
            {
                feed.ReleasePointer(id);
                id = id + 1 < first + 100 ? id + 1 : first;
                next = home;
            }
            position = next;
            feed.SetPointer(id, position);
        }

        public void Lift(InputFeed feed)
        {
            if (!down) return;
            feed.ReleasePointer(id);
            down = false;
        }
    }
}
