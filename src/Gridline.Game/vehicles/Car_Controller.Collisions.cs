namespace Gridline.Game;

public partial class Car_Controller
{
    /// <summary>Closing speeds (m/s) below this make no sound.</summary>
    const float SilentImpact = 5f;
    /// <summary>The crash volume grows from nothing at the first to full at the second (speed in the unit).</summary>
    const float QuietCrashSpeed = 5f, LoudCrashSpeed = 100f;
    const float CrashMinDistance = 1f;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.RelativeVelocity.Length() < SilentImpact) return;
        float volume = Mathf.InverseLerp(QuietCrashSpeed, LoudCrashSpeed, currentSpeed);
        foreach (var contact in collision.Contacts)
        {
            var sounds = RaceSoundManager.instance;
            if (sounds == null || crashSounds.Count == 0 || VehicleCamera.raceCompleted) continue;
            sounds.PlayClip(crashSounds[Random.Range(0, crashSounds.Count)], contact.Point, volume, CrashMinDistance);
        }
    }
}
