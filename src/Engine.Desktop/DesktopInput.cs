/*
 * Turns Raylib's current device state into calls on InputFeed. The key table is built once, by the
 * static initializer, and Poll walks it on every call, so a key absent from the table is never
 * reported from here.
 */
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// Reads the devices once before each frame and feeds <see cref="InputFeed"/>: the pointer in
/// game-view pixels with the origin at the bottom left, mouse buttons (the left one is also
/// touch 0), the wheel, and the keys the game knows.
/// </summary>
internal static class DesktopInput
{
    private static readonly (KeyCode code, KeyboardKey key)[] keys = BuildKeys();

    private static (KeyCode, KeyboardKey)[] BuildKeys()
    {
        var list = new List<(KeyCode, KeyboardKey)>
        {
            (KeyCode.Backspace, KeyboardKey.Backspace), (KeyCode.Tab, KeyboardKey.Tab), (KeyCode.Return, KeyboardKey.Enter),
            (KeyCode.Escape, KeyboardKey.Escape), (KeyCode.Space, KeyboardKey.Space), (KeyCode.Delete, KeyboardKey.Delete),
            (KeyCode.UpArrow, KeyboardKey.Up), (KeyCode.DownArrow, KeyboardKey.Down), (KeyCode.RightArrow, KeyboardKey.Right), (KeyCode.LeftArrow, KeyboardKey.Left),
            (KeyCode.RightShift, KeyboardKey.RightShift), (KeyCode.LeftShift, KeyboardKey.LeftShift),
            (KeyCode.RightControl, KeyboardKey.RightControl), (KeyCode.LeftControl, KeyboardKey.LeftControl),
            (KeyCode.RightAlt, KeyboardKey.RightAlt), (KeyCode.LeftAlt, KeyboardKey.LeftAlt),
        };
        // The three loops rely on both enums numbering these keys consecutively: i = 3 pairs
        // Alpha3 with Three.
        for (int i = 0; i < 10; i++) list.Add((KeyCode.Alpha0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 26; i++) list.Add((KeyCode.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 12; i++) list.Add((KeyCode.F1 + i, KeyboardKey.F1 + i));
        return [.. list];
    }

    public static void Poll(Rectangle view)
    {
        var m = Raylib.GetMousePosition();
        // Game pixels per window pixel: a 960-wide view of a 1920-wide screen gives 2. An empty
        // view falls back to 1, avoiding a division by zero.
        float sx = view.Width > 0 ? Engine.Screen.width / view.Width : 1f;
        float sy = view.Height > 0 ? Engine.Screen.height / view.Height : 1f;
        // Raylib's y grows downwards, hence the subtraction: with height 1080, view.Y 40 and sy 2,
        // a mouse y of 140 becomes 880. Nothing is clamped, so a pointer left of the view gives a
        // negative x.
        InputFeed.PointerMove(new Vector2((m.X - view.X) * sx, Engine.Screen.height - (m.Y - view.Y) * sy));
        InputFeed.PointerButton(0, Raylib.IsMouseButtonDown(MouseButton.Left));
        InputFeed.PointerButton(1, Raylib.IsMouseButtonDown(MouseButton.Right));
        InputFeed.PointerButton(2, Raylib.IsMouseButtonDown(MouseButton.Middle));
        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f) InputFeed.Scroll(new Vector2(0f, wheel));
        // Sends held state, not changes, so released keys are reported too.
        foreach (var (code, key) in keys) InputFeed.SetKey(code, Raylib.IsKeyDown(key));
    }
}
