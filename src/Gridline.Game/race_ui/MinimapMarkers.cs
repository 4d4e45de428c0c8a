namespace Gridline.Game;

/// <summary>
/// The minimap on the race screen: the minimap camera's picture with a dot per racer placed where the camera sees
/// it (each in a dark ring; the player's larger and green, drawn over the others, the opponents' red; knocked-out racers dropped). Shown only while the race
/// runs and the camera draws, so it never sits over the pre-race, pause or result panels.
/// </summary>
public class MinimapMarkers : Behaviour
{
    const float PlayerDot = 20f;
    const float OpponentDot = 13f;
    const float Ring = 6f;
    static readonly Color RingColour = new(0f, 0f, 0f, 0.85f);

    /// <summary>Shown and hidden as a whole.</summary>
    public GameObject? panel;
    /// <summary>Shows the camera's texture; the dots are its children.</summary>
    public RawImage? map;
    public Camera? minimapCamera;
    public Color playerColor = new(0.1f, 0.95f, 0.25f);
    public Color opponentColor = new(1f, 0.3f, 0.2f);
    readonly Dictionary<Statistics, Image> dots = [];
    // Looking every racer up each frame cost more than the rest of the race screen: the list is found again only
    // when the ranking counts a different field or a racer has gone.
    Statistics[] racers = [];
    int racersCounted = -1;

    protected override void LateUpdate()
    {
        if (panel == null || map == null) return;
        var rm = RaceManager.instance;
        bool shown = minimapCamera != null && minimapCamera.Enabled && minimapCamera.TargetTexture != null
            && rm != null && rm._raceState == RaceState.Racing && !VehicleCamera.raceCompleted;
        if (panel.ActiveSelf != shown) panel.SetActive(shown);
        if (!shown) return;
        map.RenderTexture = minimapCamera!.TargetTexture;
        RefreshRacers();
        foreach (var racer in racers) Place(racer);
    }

    void RefreshRacers()
    {
        int counted = RankManager.instance != null ? RankManager.instance.totalRacers : -2;
        bool gone = false;
        foreach (var racer in racers) gone |= racer == null;
        if (!gone && counted == racersCounted && counted >= 0) return;
        racersCounted = counted;
        racers = FindObjectsOfType<Statistics>();
        foreach (var (racer, dot) in dots)
            if (racer == null && dot != null) dot.GameObject.SetActive(false);
    }

    void Place(Statistics racer)
    {
        if (!dots.TryGetValue(racer, out var dot)) dots[racer] = dot = NewDot(racer.CompareTag(RaceTags.Player));
        var viewport = minimapCamera!.WorldToViewportPoint(racer.Transform.Position);
        bool inside = !racer.knockedOut && viewport.X is >= 0f and <= 1f && viewport.Y is >= 0f and <= 1f;
        if (dot.GameObject.ActiveSelf != inside) dot.GameObject.SetActive(inside);
        var size = map!.RectTransform.SizeDelta;
        dot.RectTransform.AnchoredPosition = new Vector2((viewport.X - 0.5f) * size.X, (viewport.Y - 0.5f) * size.Y);
    }

    /// <summary>A coloured dot in a dark ring, so it stands out on the road and beside it alike.</summary>
    Image NewDot(bool isPlayer)
    {
        float side = isPlayer ? PlayerDot : OpponentDot;
        var rect = RectTransform.Create(isPlayer ? "PlayerMarker" : "OpponentMarker", map!.Transform, new Vector2(side + Ring, side + Ring));
        var ring = rect.GameObject.AddComponent<Image>();
        ring.Sprite = RaceScreenKit.Disc;
        ring.Color = RingColour;
        ring.RaycastTarget = false;
        var dot = RectTransform.Create("Dot", rect.Transform, new Vector2(side, side)).GameObject.AddComponent<Image>();
        dot.Sprite = RaceScreenKit.Disc;
        dot.Color = isPlayer ? playerColor : opponentColor;
        dot.RaycastTarget = false;
        if (isPlayer) rect.Transform.SetAsLastSibling();
        else rect.Transform.SetAsFirstSibling();
        return ring;
    }
}
