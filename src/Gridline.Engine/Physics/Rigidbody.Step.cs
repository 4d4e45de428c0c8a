using Jitter2.Dynamics;

namespace Gridline.Engine;

public sealed partial class Rigidbody
{
    // The transform's pose as the physics left it; anything else found there was put by game code.
    Vector3 syncedPosition, previousPosition;
    Quaternion syncedRotation = Quaternion.Identity, previousRotation = Quaternion.Identity;
    Vector3? movePosition;
    Quaternion? moveRotation;

    /// <summary>
    /// A kinematic body glides there during the next step, pushing what is in the way; a dynamic body is placed
    /// there at once.
    /// </summary>
    public void MovePosition(Vector3 position)
    {
        if (isKinematic) movePosition = position;
        else Position = position;
    }

    /// <summary>Like <see cref="MovePosition"/>, for the rotation.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        if (isKinematic) moveRotation = Quaternion.Normalize(rotation);
        else Rotation = rotation;
    }

    /// <summary>
    /// Where the body is drawn this frame: between the last two physics poses when interpolating, else its pose.
    /// Meant for cameras that follow a body in LateUpdate, so they move with what is drawn.
    /// </summary>
    public Vector3 RenderPosition
    {
        get
        {
            float alpha = PhysicsSystem.RenderAlpha();
            return RenderPose(alpha, out _) ? LerpPosition(alpha) : Position;
        }
    }

    public Quaternion RenderRotation
    {
        get
        {
            float alpha = PhysicsSystem.RenderAlpha();
            return RenderPose(alpha, out _) ? Quaternion.Slerp(previousRotation, syncedRotation, alpha) : Rotation;
        }
    }

    Vector3 LerpPosition(float alpha) => Vector3.Lerp(previousPosition, syncedPosition, alpha);

    internal void MarkSynced()
    {
        syncedPosition = previousPosition = Transform.Position;
        syncedRotation = previousRotation = Transform.Rotation;
    }

    bool MovedByGame() => Transform.Position != syncedPosition || Transform.Rotation != syncedRotation;

    /// <summary>Before the physics step: follow a teleport, then take in moves, forces and drag.</summary>
    internal void PreStep(float dt)
    {
        var body = Body!;
        if (MovedByGame())
        {
            body.Orientation = Transform.Rotation;
            body.Position = WorldCenterOfMass;
            MarkSynced();
        }
        if (isKinematic)
        {
            GlideTowardsTarget(body, dt);
            return;
        }
        ApplyPending();
        if (drag > 0f) body.Velocity = (Vector3)body.Velocity / (1f + drag * dt);
        if (angularDrag > 0f) body.AngularVelocity = (Vector3)body.AngularVelocity / (1f + angularDrag * dt);
    }

    void GlideTowardsTarget(Jitter2.Dynamics.RigidBody body, float dt)
    {
        var rot = moveRotation ?? Transform.Rotation;
        var pos = movePosition ?? Transform.Position;
        movePosition = null;
        moveRotation = null;
        body.Velocity = (pos + Vector3.Transform(centerOfMass, rot) - (Vector3)body.Position) / dt;
        body.AngularVelocity = PhysicsMath.AngularVelocityBetween(body.Orientation, rot, dt);
    }

    /// <summary>After the physics step: the transform takes the body's pose.</summary>
    internal void PostStep()
    {
        var body = Body!;
        if (body.MotionType == MotionType.Dynamic)
        {
            Vector3 w = body.AngularVelocity;
            float len = w.Length();
            if (len > maxAngularVelocity) body.AngularVelocity = w * (maxAngularVelocity / len);
        }
        Quaternion rot = body.Orientation;
        var pos = (Vector3)body.Position - Vector3.Transform(centerOfMass, rot);
        previousPosition = syncedPosition;
        previousRotation = syncedRotation;
        Transform.SetPositionAndRotation(pos, rot);
        syncedPosition = Transform.Position;
        syncedRotation = Transform.Rotation;
    }

    /// <summary>The drawn pose between the last two steps; false when it is simply the transform's pose.</summary>
    internal bool RenderPose(float alpha, out Matrix4x4 correction)
    {
        correction = Matrix4x4.Identity;
        if (Interpolation != RigidbodyInterpolation.Interpolate || Body is null || alpha >= 1f || MovedByGame()) return false;
        if (previousPosition == syncedPosition && previousRotation == syncedRotation) return false;
        var pos = LerpPosition(alpha);
        var rot = Quaternion.Slerp(previousRotation, syncedRotation, alpha);
        var turn = rot * Quaternion.Inverse(syncedRotation);
        correction = Matrix4x4.CreateTranslation(-syncedPosition) * Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation(pos);
        return true;
    }
}
