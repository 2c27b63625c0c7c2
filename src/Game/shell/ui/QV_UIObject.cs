namespace Vantoria.Shell;

/// <summary>A reusable cell: a picture with a text above and below it, and a click that reports the cell's id.</summary>
public class QV_UIObject : QV_BhostBehaviourEx
{
    private int id = -1;

    public Image? Img;
    public Transform? TopInfo;
    public Transform? BottomInfo;
    public Callback<int>? btnCallback;
    public Callback<QV_UIObject, Button>? btnCallbackAll;

    public int Id => id;

    public void SetUIObject(int id, Sprite? sprite, string text)
    {
        this.id = id;
        if (Img is not null)
            Img.Sprite = sprite;
        SetTopText(text);
    }

    public void SetTopText(string? text) => SetInfo(TopInfo, text);

    public void SetBottomText(string? text) => SetInfo(BottomInfo, text);

    private static void SetInfo(Transform? info, string? text)
    {
        if (info is null)
            return;
        bool shown = !string.IsNullOrEmpty(text);
        info.SceneObject.SetActive(shown);
        UIUtility.SetText(info, text ?? "");
    }

    public void SetSelfButton(Callback<QV_UIObject, Button> callback)
    {
        if (GetComponent<Button>() is { } button)
            button.OnClick.ReplaceListeners(() => callback(this, button));
    }

    /// <summary>The click reports the id the cell holds at the time of the click.</summary>
    public void SetSelfButton(Callback<int> callback)
    {
        if (GetComponent<Button>() is { } button)
            button.OnClick.ReplaceListeners(() => callback(id));
    }

    /// <summary>With a callback the click calls it; without, the click only loses its listeners.</summary>
    public void SetSelfButton(Callback? callback = null)
    {
        if (GetComponent<Button>() is not { } button)
            return;
        button.OnClick.RemoveAllListeners();
        if (callback is not null)
            button.OnClick.AddListener(() => callback());
    }

    public void SetButtonCallback(Callback<int>? callback) => btnCallback = callback;

    public void SetButtonCallback(Callback<QV_UIObject, Button>? callback) => btnCallbackAll = callback;

    public void RunCallback() => btnCallback?.Invoke(id);

    public void RunCallbackAll(Button button) => btnCallbackAll?.Invoke(this, button);
}
