namespace Gridline.Game;

/// <summary>The entrances the post-race pages share. Each stops the object's running tweens first, so opening a
/// page again starts every animation from its beginning.</summary>
internal static class PageTweens
{
    const float PopSeconds = 0.4f;

    /// <summary>Puts the panel at <paramref name="rest"/> and slides it in along x from <paramref name="fromX"/>.</summary>
    public static void SlideIn(GameObject? panel, Vector3 rest, float fromX, float seconds)
    {
        if (panel == null) return;
        Tweens.Cancel(panel);
        panel.Transform.LocalPosition = rest;
        Tweens.MoveLocalFrom(panel, new Vector3(fromX, 0f, 0f), seconds, Axes.X).SetEase(Ease.Spring);
    }

    /// <summary>Grows the button from nothing to its full size after <paramref name="delay"/> seconds.</summary>
    public static void PopIn(GameObject? button, float delay)
    {
        if (button == null) return;
        Tweens.Cancel(button);
        button.Transform.LocalScale = Vector3.One;
        Tweens.ScaleFrom(button, Vector3.Zero, PopSeconds, Axes.XY).SetDelay(delay).SetEase(Ease.Spring);
    }
}
