namespace Gridline.Game;

// In a drift race the computer drives for points: turning into a bend at speed it flicks the handbrake for a moment,
// so the tail steps out and the car slides through the bend.
public partial class OpponentControl
{
    /// <summary>Degrees off the aim, and miles per hour, from which a bend is worth a slide.</summary>
    const float FlickAngle = 4f, FlickSpeed = 25f;
    /// <summary>Seconds of handbrake per flick, and seconds at least between two flicks.</summary>
    const float FlickSeconds = 0.8f, FlickPause = 1f;

    float flickTimer;

    bool DriftFlick()
    {
        var rm = RaceManager.instance;
        if (rm == null || rm._raceType != RaceType.Drift || stats == null || stats.finishedRace) return false;
        flickTimer -= Time.FixedDeltaTime;
        if (flickTimer > FlickPause) return true;
        if (flickTimer > 0f || Mathf.Abs(targetAngle) < FlickAngle || currentSpeed < FlickSpeed) return false;
        flickTimer = FlickPause + FlickSeconds;
        return true;
    }
}
