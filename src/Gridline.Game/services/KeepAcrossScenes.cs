namespace Gridline.Game;

/// <summary>Keeps the object it sits on alive across scene loads.</summary>
public class KeepAcrossScenes : Behaviour
{
    protected override void Awake() => DontDestroyOnLoad(GameObject);
}
