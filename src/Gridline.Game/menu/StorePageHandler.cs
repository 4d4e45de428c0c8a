namespace Gridline.Game;

/// <summary>
/// The store page: its title, back button and panel come in, then two different offers that can be taken pulse to
/// draw the eye, for as long as the page is open.
/// </summary>
public sealed class StorePageHandler : Behaviour
{
    public static StorePageHandler? Instance;

    static StorePageHandler() => StaticState.Register(() => Instance = null);

    public GameObject? Title, BackBtn, PopUp;
    public Text? coinsTxt;
    public float OffsetX = 640f, OffsetY = 360f;
    public GameObject[] BuyBtns = [];
    public List<GameObject> RemButBtns = [];
    public int randomIndex, randomIndex2;

    public void Open()
    {
        if (MenuManager.Instance is { } mm) (OffsetX, OffsetY) = (mm.OffsetX, mm.OffsetY);
        Log.Debug("GameModeSelection Open");
        GameObject.SetActive(true);
        MenuTweens.PopIn(Title, 0.1f);
        MenuTweens.DropCorners(BackBtn, null, OffsetX, OffsetY, 0.4f, 0f);
        MenuTweens.SlideIn(PopUp, Vector3.Zero, -1300f, 0.2f);
        CancelInvoke(nameof(AnimateAnyBuyBtn));
        Invoke(nameof(AnimateAnyBuyBtn), 0.3f);
    }

    public void Settle()
    {
        if (MenuManager.Instance is { } mm) (OffsetX, OffsetY) = (mm.OffsetX, mm.OffsetY);
        MenuTweens.SettleCorners(BackBtn, null, OffsetX, OffsetY);
    }

    /// <summary>Two different offers that can be taken pulse between 90 % and full size.</summary>
    public void AnimateAnyBuyBtn()
    {
        RemButBtns.Clear();
        foreach (var b in BuyBtns)
            if (b.GetComponent<Selectable>() is { } s && s.IsInteractable()) RemButBtns.Add(b);
        if (RemButBtns.Count == 0) return;
        randomIndex = Random.Range(0, RemButBtns.Count);
        Log.Debug("Anim Obj1 randomIndex=" + randomIndex + ":: name=" + RemButBtns[randomIndex].Name);
        Pulse(RemButBtns[randomIndex]);
        GetRandomIndex();
        Log.Debug("Anim Obj2 randomIndex2=" + randomIndex2 + "::name=" + RemButBtns[randomIndex2].Name);
        Pulse(RemButBtns[randomIndex2]);
    }

    public void GetRandomIndex()
    {
        do randomIndex2 = Random.Range(0, RemButBtns.Count);
        while (randomIndex2 == randomIndex && RemButBtns.Count > 1);
    }

    static void Pulse(GameObject button) =>
        Tweens.ScaleFrom(button, new Vector3(0.9f, 0.9f, 1f), 0.4f, Axes.XY).SetEase(Ease.Linear).SetLoopPingPong();

    public void Close() => GameObject.SetActive(false);

    /// <summary>However the page is hidden, the offers stop pulsing and return to full size.</summary>
    protected override void OnDisable()
    {
        CancelInvoke();
        foreach (var b in BuyBtns)
        {
            Tweens.Cancel(b);
            b.Transform.LocalScale = Vector3.One;
        }
    }
}
