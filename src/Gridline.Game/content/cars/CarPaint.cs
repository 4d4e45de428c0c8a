namespace Gridline.Game;

/// <summary>
/// The paint and rim materials of one built car: every painted panel shares <see cref="body"/> and every rim shares
/// <see cref="rims"/>, so a new colour on either repaints the whole car. Each car gets its own two materials, and
/// one for its four tyres, which then go out as one instanced draw.
/// </summary>
public sealed class CarPaint : Behaviour
{
    public Material? body;
    public Material? rims;
    public Material? tyres;
}
