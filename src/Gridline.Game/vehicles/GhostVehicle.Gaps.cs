using System.Globalization;

namespace Gridline.Game;

// The gap to the ghost: at each checkpoint the lap so far against the cached best lap at the same checkpoint, shown
// as a race message, green when ahead ("−0.42"), red when behind ("+1.10").
public partial class GhostVehicle
{
    const float GapSeconds = 1.5f;
    const string NewGhostOffer = "Race your new ghost";
    static readonly Color Ahead = new(0.25f, 0.9f, 0.35f), Behind = new(0.95f, 0.25f, 0.2f);

    /// <summary>The last gap shown, in seconds (negative: ahead of the ghost); null before the first.</summary>
    public float? lastGap;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!recording || other == null || !gates.Enter(other) || other.GetComponent<Checkpoint>() is not { } gate) return;
        float now = working.Seconds;
        working.Splits[gate] = now;
        if (!hasCachedLap || !cached.Splits.TryGetValue(gate, out float then)) return;
        lastGap = now - then;
        ShowGap(FormatGap(now - then), now - then <= 0f ? Ahead : Behind);
    }

    /// <summary>On its own line of the display, so it keeps its colour however many race messages are waiting.</summary>
    static void ShowGap(string text, Color colour)
    {
        var ui = RaceUI.instance;
        if (ui == null || ui.racePanel == null) return;
        var label = ui.racePanel.Transform.Find(ReplayScreenBuilder.GhostGapName)?.GetComponent<Text>();
        if (label == null) return;
        label.Value = text;
        label.Color = colour;
        ui.StartCoroutine(ClearGap(label, text));
    }

    static System.Collections.IEnumerator ClearGap(Text label, string shown)
    {
        yield return new WaitForSeconds(GapSeconds);
        if (label != null && label.Value == shown) label.Value = "";
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other != null) gates.Exit(other);
    }

    /// <summary>"−0.42" ahead, "+1.10" behind, in seconds with hundredths.</summary>
    public static string FormatGap(float seconds) =>
        (seconds <= 0f ? "\u2212" : "+") + MathF.Abs(seconds).ToString("0.00", CultureInfo.InvariantCulture);

    /// <summary>A lap worth racing again has just been cached: the driver is told its ghost is on the track.</summary>
    void OfferNewGhost()
    {
        if (RaceManager.instance is { showRaceInfoMessages: true }) RaceManager.RaceMessage(NewGhostOffer, 2f, Color.White);
    }
}
