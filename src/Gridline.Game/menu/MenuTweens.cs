namespace Gridline.Game;

/// <summary>The entrances the menu pages share; each stops the object's running tweens first.</summary>
internal static class MenuTweens
{
    public const float Seconds = 0.5f;

    /// <summary>Grows from nothing to full size.</summary>
    public static void PopIn(GameObject? go, float delay, Vector3? scale = null)
    {
        if (go == null) return;
        Tweens.Cancel(go);
        go.Transform.LocalScale = scale ?? Vector3.One;
        Tweens.ScaleFrom(go, Vector3.Zero, Seconds, Axes.XY).SetDelay(delay).SetEase(Ease.Spring);
    }

    /// <summary>Jumps to <paramref name="from"/> and springs to <paramref name="to"/>.</summary>
    public static void DropTo(GameObject? go, Vector3 from, Vector3 to, float delay, float seconds = Seconds, Ease ease = Ease.Spring)
    {
        if (go == null) return;
        Tweens.Cancel(go);
        go.Transform.LocalPosition = from;
        Tweens.MoveLocal(go, to, seconds, Axes.XY).SetDelay(delay).SetEase(ease);
    }

    /// <summary>Rests at <paramref name="rest"/> after coming in along x from <paramref name="fromX"/>.</summary>
    public static void SlideIn(GameObject? go, Vector3 rest, float fromX, float delay)
    {
        if (go == null) return;
        Tweens.Cancel(go);
        go.Transform.LocalPosition = rest;
        Tweens.MoveLocalFrom(go, new Vector3(fromX, 0f, 0f), Seconds, Axes.X).SetDelay(delay).SetEase(Ease.Spring);
    }

    /// <summary>Moves along x to <paramref name="x"/>, linearly.</summary>
    public static void SlideX(GameObject? go, float x, float seconds, float delay)
    {
        if (go == null) return;
        Tweens.Cancel(go);
        Tweens.MoveLocal(go, new Vector3(x, 0f, 0f), seconds, Axes.X).SetDelay(delay).SetEase(Ease.Linear);
    }

    /// <summary>Stops the object's tweens and puts it at rest.</summary>
    public static void Place(GameObject? go, Vector3 at)
    {
        if (go == null) return;
        Tweens.Cancel(go);
        go.Transform.LocalPosition = at;
    }

    /// <summary>The back button's and the coin read-out's resting places for a canvas of half extents
    /// (<paramref name="offsetX"/>, <paramref name="offsetY"/>): 46 in from the left and 50 down, 60 in from the right
    /// and 20 down.</summary>
    public static Vector3 BackRest(float offsetX, float offsetY) => new(46f - offsetX, offsetY - 50f, 0f);
    public static Vector3 CoinsRest(float offsetX, float offsetY) => new(offsetX - 60f, offsetY - 20f, 0f);

    /// <summary>Drops the back button and the coin read-out into their corners from above the screen.</summary>
    public static void DropCorners(GameObject? back, GameObject? coins, float offsetX, float offsetY, float backDelay, float coinsDelay)
    {
        var b = BackRest(offsetX, offsetY);
        DropTo(back, b with { Y = offsetY + 100f }, b, backDelay);
        var c = CoinsRest(offsetX, offsetY);
        DropTo(coins, c with { Y = offsetY + 100f }, c, coinsDelay);
    }

    /// <summary>After a resize: the two corner pieces straight to their resting places.</summary>
    public static void SettleCorners(GameObject? back, GameObject? coins, float offsetX, float offsetY)
    {
        Place(back, BackRest(offsetX, offsetY));
        Place(coins, CoinsRest(offsetX, offsetY));
    }
}
