namespace Gridline.Game;

#pragma warning disable CS8981 // The scenes know this component by its lower-case name.
/// <summary>Fires the "Fade" trigger of its own object's animator when it starts: a one-off entrance.</summary>
public class test : Behaviour
{
    Animator? anim;

    protected override void Awake() => anim = GetComponent<Animator>();

    protected override void Start() => anim?.SetTrigger("Fade");
}
#pragma warning restore CS8981
