namespace Vantoria.Meta;

/// <summary>A row of a friend already playing: name, picture and a check mark; its picture goes back to the default when hidden.</summary>
public class QV_UICurrentFriend : Behaviour
{
    public Text? name;
    public Image? image;
    public Image? checkMark;
    public Image? questionMark;
    public Sprite? defaultImage;
    public string currentFriendID = "";

    public void UpdateInformation(string friendName, string picture, string friendID)
    {
        if (EngineObject.IsAlive(name))
            name.Value = friendName;
        if (EngineObject.IsAlive(image) && QV_NetworkHost.Instance is { } host)
            host.StartRoutine(host.UpdateImage(picture, image, false, friendID));
        currentFriendID = friendID;
        LevelPopupHelp.SetShown(checkMark, true);
    }

    public void ToggleCheckMark()
    {
        if (EngineObject.IsAlive(checkMark))
            checkMark.SceneObject.SetActive(!checkMark.SceneObject.ActiveSelf);
    }

    public string GetFriendFacebookID() => currentFriendID;

    protected override void OnDisable()
    {
        base.OnDisable();
        if (EngineObject.IsAlive(image))
            image.Sprite = defaultImage;
    }
}
