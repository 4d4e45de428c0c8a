namespace Gridline.Engine;

/// <summary>
/// A full-screen effect applied to the picture of the camera on the same object, after the scene is drawn, while
/// the effect is enabled. Effects apply in the order they were added. Main thread only.
/// </summary>
public abstract class ImageEffect : Behaviour
{
    /// <summary>The camera whose picture this effect changes, if its object has one.</summary>
    public Camera? Camera => GetComponent<Camera>();
}
