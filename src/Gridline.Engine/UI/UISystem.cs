namespace Gridline.Engine;

/// <summary>Routes pointer, keyboard and gamepad input to the UI, once per frame after input is read.</summary>
internal static class UISystem
{
    public static void ProcessEvents() { }

    public static void Reset() { }
}
