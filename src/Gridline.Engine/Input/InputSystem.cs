namespace Gridline.Engine;

/// <summary>Reads the input backend at the start of every frame.</summary>
internal static class InputSystem
{
    public static void BeginFrame(float unscaledDt) { }

    public static void Reset() { }
}
