namespace Gridline.Engine;

public abstract partial class Behaviour
{
    /// <summary>
    /// Another collider started to overlap a trigger on this object or on a collider of this object's rigid body.
    /// Sent after the physics step, to behaviours of active objects whether enabled or not.
    /// </summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }
    /// <summary>Every physics step while the overlap lasts, after the step it began in.</summary>
    protected internal virtual void OnTriggerStay(Collider other) { }
    /// <summary>The overlap ended, or one side was disabled, deactivated or destroyed.</summary>
    protected internal virtual void OnTriggerExit(Collider other) { }
    /// <summary>A collider of this object (or of this object's rigid body) started touching another one.</summary>
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    /// <summary>Every physics step while the contact lasts, after the step it began in.</summary>
    protected internal virtual void OnCollisionStay(Collision collision) { }
    /// <summary>The contact ended, or one side was disabled, deactivated or destroyed; the collision has no contacts.</summary>
    protected internal virtual void OnCollisionExit(Collision collision) { }
}
