namespace Gridline.Game;

/// <summary>
/// The ghost recorder of a time-trial car: a working lap being recorded and a cached best lap. For now it only keeps
/// the bookkeeping of which lap is cached; recording and playing back poses come with the ghost car.
/// </summary>
public class GhostVehicle : Behaviour
{
    public bool recording;
    public bool playing;
    public bool hasCachedLap;
    /// <summary>Laps cached so far, so tests and the ghost car can tell a new best from a restored one.</summary>
    public int cachedLaps;
    public GhostVehicle? playbackSource;

    public void StartRecording() => recording = true;

    /// <summary>Keeps the lap just driven as the one to replay.</summary>
    public void CacheValues()
    {
        hasCachedLap = true;
        cachedLaps++;
    }

    /// <summary>Brings the cached lap back as the working lap, so a slower lap does not replace it.</summary>
    public void UseCachedValues() { }

    /// <summary>Starts a fresh working lap.</summary>
    public void ClearValues() { }

    /// <summary>Plays back the lap cached by <paramref name="source"/> (or this recorder's own).</summary>
    public void StartPlayback(GhostVehicle? source)
    {
        playbackSource = source;
        recording = false;
        playing = true;
    }
}
