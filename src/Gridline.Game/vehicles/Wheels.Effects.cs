namespace Gridline.Game;

public partial class Wheels
{
    /// <summary>A new skid-mark quad is laid every this many metres.</summary>
    const float MarkSpacing = 0.35f;
    /// <summary>Marks float this far over the road, so they never flicker into it.</summary>
    const float MarkLift = 0.02f;
    /// <summary>Off the road, dust flies from this speed (m/s) even without a slide.</summary>
    const float DustSpeed = 8f;
    const float SkidVolume = 0.6f, OffroadVolume = 0.35f, SkidFadeRate = 6f;

    bool marking;
    Skidmarks? marks;
    Vector3 lastPoint, lastLeft, lastRight;

    /// <summary>Runs after the car controller's frame step has set <see cref="shouldEmit"/>.</summary>
    protected override void LateUpdate()
    {
        var wheel = Collider;
        if (wheel == null) return;
        bool grounded = wheel.GetGroundHit(out var hit);
        bool onRoad = surface == SurfaceKind.Road;
        bool sliding = grounded && shouldEmit;
        float speed = body != null ? body.Velocity.Length() : 0f;
        SetEmitting(skidSmoke, sliding && onRoad);
        SetEmitting(dust, grounded && !onRoad && (sliding || speed > DustSpeed));
        if (sliding && onRoad) LayMark(hit);
        else marking = false;
        SkidSound(sliding, onRoad);
    }

    void LayMark(WheelHit hit)
    {
        var point = hit.Point + hit.Normal * MarkLift;
        if (!marking)
        {
            marking = true;
            lastPoint = point;
            lastLeft = lastRight = point;
            return;
        }
        var step = point - lastPoint;
        if (step.LengthSquared() < MarkSpacing * MarkSpacing) return;
        var side = Vector3.Cross(hit.Normal, step).Normalized() * (skidMarkWidth * 0.5f);
        var left = point - side;
        var right = point + side;
        // The first quad of a mark starts as wide as the rest.
        if (lastLeft == lastRight)
        {
            lastLeft = lastPoint - side;
            lastRight = lastPoint + side;
        }
        float strength = Mathf.Clamp01(Mathf.Max(Mathf.Abs(hit.SidewaysSlip), Mathf.Abs(hit.ForwardSlip)));
        if (marks == null) marks = Skidmarks.InScene();
        marks.AddSegment(lastLeft, lastRight, left, right, strength);
        (lastPoint, lastLeft, lastRight) = (point, left, right);
    }

    void SkidSound(bool sliding, bool onRoad)
    {
        var source = skidAudioSource;
        if (source == null) return;
        float aim = sliding ? (onRoad ? SkidVolume : OffroadVolume) : 0f;
        var clip = onRoad ? skidSound : offroadSound;
        if (sliding && clip != null && source.Clip != clip) source.Clip = clip;
        source.Volume = Mathf.MoveTowards(source.Volume, aim, SkidFadeRate * Time.DeltaTime);
        if (aim > 0f && !source.IsPlaying && source.Clip != null) source.Play();
        else if (aim == 0f && source.Volume == 0f && source.IsPlaying) source.Stop();
    }

    static void SetEmitting(ParticleSystem? system, bool on)
    {
        if (system != null && system.EmissionEnabled != on) system.EmissionEnabled = on;
    }
}
