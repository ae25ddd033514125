using Microsoft.Xna.Framework.Input;

namespace Tavo.Desktop;

/// <summary>The mouse as the finger: the left button is the touch, the position is mapped into screen space.</summary>
public static class HostInput
{
    public static System.Numerics.Vector2 position { get; private set; }
    public static bool down { get; private set; }

    public static void Feed(MouseState mouse, Letterbox box, bool windowActive)
    {
        position = box.WindowToScreen(mouse.X, mouse.Y);
        down = windowActive && mouse.LeftButton == ButtonState.Pressed;
    }
}
