/*
 * Follows a racer between gates: its place on the path, its clocks, and whether it is stuck or
 * driving the wrong way. Update runs the four steps in order, so CheckForRespawn sees the
 * lastPassedNode and goingWrongway set earlier in the same frame. A clock that runs out can end
 * the race here without a gate.
 */
namespace Gridline.Game;

public sealed partial class Statistics
{
    void UpdatePathProgress()
    {
        if (target == null || path.Count == 0) return;
        // Only the current node is tested, so nodes are passed in order and the last one's flag
        // can stand for the whole lap.
        if (Vector3.Distance(target.Position, path[currentNodeNumber].Position) <= registerDistance)
        {
            passednodes[currentNodeNumber] = true;
            int passed = currentNodeNumber;
            currentNodeNumber++;
            // One node behind the one just reached, wrapping at the start: of 10 nodes, reaching 5
            // gives 4 and reaching 0 gives 9.
            lastPassedNode = path[(passed - 1 + path.Count) % path.Count];
        }
        passedAllNodes = passednodes[^1];
        if (currentNodeNumber >= path.Count) currentNodeNumber = 0;
    }

    void UpdateClocks(RaceManager rm)
    {
        if (!finishedRace && rm.raceStarted && !knockedOut) RunClocks(rm);
        lapClock.Run(lapTimeCounter);
        totalClock.Run(totalTimeCounter);
    }

    void RunClocks(RaceManager rm)
    {
        float dt = Time.DeltaTime;
        lapDuration += dt;
        if (rm.timerType == TimerType.CountUp) lapTimeCounter += dt;
        else
        {
            lapTimeCounter -= dt;
            if (lapTimeCounter <= 0f) ClockRanOut(rm);
        }
        totalTimeCounter += dt;
    }

    void ClockRanOut(RaceManager rm)
    {
        if (rm._raceType == RaceType.Checkpoints)
        {
            // Stops this racer's clocks from the next frame, so the knockout is not repeated.
            knockedOut = true;
            rm.KnockoutRacer(this, false);
        }
        else if (rm._raceType == RaceType.Drift && !knockedOut && !finishedRace)
        {
            Log.Debug("-------- FinishRace 1111111111");
            FinishRace();
        }
    }

    /// <summary>
    /// Against the track means the progress point's heading is at least 120° from the racer's, either way round
    /// (taken across north, so a heading of 350° against 10° is 20° off).
    /// </summary>
    void UpdateWrongway()
    {
        // Judged on the time gathered up to the previous frame; slowing below the minimum speed
        // starts the count again.
        goingWrongway = wrongwayTimer >= WrongwaySeconds;
        if (target == null) return;
        float off = Mathf.Abs(Mathf.DeltaAngle(Transform.EulerAngles.Y, target.EulerAngles.Y));
        if (off >= 120f && Speed >= WrongwayMinSpeed) wrongwayTimer += Time.DeltaTime;
        else wrongwayTimer = 0f;
    }

    /// <summary>The body's speed in metres per second (0 without a body).</summary>
    float Speed => GetComponent<Rigidbody>() is { } rb ? rb.Velocity.Length() : 0f;

    void CheckForRespawn(RaceManager rm)
    {
        if (finishedRace && knockedOut) return;
        float roll = Transform.LocalEulerAngles.Z;
        // Angles run from 0 to 360, so 280 is a roll of -80 and 350 a slight lean of -10.
        bool stuck = (roll > 80f && roll < 280f) || (rm.forceWrongwayRespawn && goingWrongway);
        if (!stuck)
        {
            // The seconds must be unbroken: one frame upright and not going the wrong way starts
            // them again.
            reviveTimer = 0f;
            return;
        }
        reviveTimer += Time.DeltaTime;
        if (reviveTimer < ReviveSeconds) return;
        if (lastPassedNode != null) rm.RespawnRacer(Transform, lastPassedNode, RespawnGhostSeconds);
        reviveTimer = 0f;
    }
}
