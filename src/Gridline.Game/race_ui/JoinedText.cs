namespace Gridline.Game;

/// <summary>
/// One line of the race screen put together from parts, remade only when a part is a different string: the screen
/// rewrites its lines every frame, and the parts (labels, numbers from <see cref="RaceUI.Number"/>, the clocks) stay
/// the same strings for as long as they read the same.
/// </summary>
internal sealed class JoinedText
{
    string? a, b, c, d;
    string text = "";

    public string Of(string first, string second, string third = "", string fourth = "")
    {
        if (ReferenceEquals(first, a) && ReferenceEquals(second, b) && ReferenceEquals(third, c) && ReferenceEquals(fourth, d)) return text;
        (a, b, c, d) = (first, second, third, fourth);
        return text = string.Concat(first, second, third, fourth);
    }
}
