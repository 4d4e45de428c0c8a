namespace Gridline.Game;

/// <summary>
/// The start gantry's lights: red while the cars wait on the grid and the countdown runs, green from "GO!" on (and
/// whenever the race is under way), so the gantry the grid camera and the chase camera see says what the countdown
/// says.
/// </summary>
public sealed class StartLights : Behaviour
{
    public static readonly Color Waiting = new(0.85f, 0.05f, 0.05f);
    public static readonly Color Go = new(0.1f, 0.85f, 0.2f);

    public Material? lamps;
    bool? shownGo;
    bool countdownSeen;

    protected override void Update()
    {
        if (lamps == null) return;
        var rm = RaceManager.instance;
        if (rm == null) return;
        countdownSeen |= rm.startCountdown;
        bool go = rm.raceStarted || (countdownSeen && !rm.startCountdown);
        if (shownGo == go) return;
        shownGo = go;
        var colour = go ? Go : Waiting;
        lamps.Color = colour;
        lamps.EmissionColor = new Color(colour.R * 0.6f, colour.G * 0.6f, colour.B * 0.6f);
    }
}
