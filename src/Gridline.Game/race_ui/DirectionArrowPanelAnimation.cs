namespace Gridline.Game;

/// <summary>
/// Scrolls the repeating arrows of a track-side board: every physics step the texture offset is the game time times
/// <see cref="AnimationSpeed"/> (texture widths per second), backwards when <see cref="ToLeft"/> is set.
/// </summary>
public sealed class DirectionArrowPanelAnimation : Behaviour
{
    public bool StartAnimation;
    public float AnimationSpeed = 1f;
    public bool ToLeft;
    public float offset;

    Renderer? board;

    protected override void Awake() => board = GetComponent<Renderer>();

    protected override void FixedUpdate()
    {
        if (!StartAnimation) return;
        offset = Time.Elapsed * AnimationSpeed;
        if (ToLeft) offset = -offset;
        // The boards of a track share their material, so the one clock moves them all together.
        if (board?.SharedMaterial is { } m) m.MainTextureOffset = new Vector2(offset, m.MainTextureOffset.Y);
    }
}
