/*
 * Turns the state and number that a page hands over through Init into what one map button shows.
 * Init only stores the two values, writes the number on both labels and hides the tip and the
 * stars. Start then reads the stored state, picks the look and the button's behaviour, and asks
 * the save data for the stars. Init therefore has to run before Start: a later call changes the
 * labels but not the look.
 */
using System.Globalization;

namespace Vantoria.Shell;

/// <summary>
/// One level button of the lobby map: its number on both looks, the current level's highlight and
/// tip, passed levels on their own look with the stars won, levels not reached yet not pressable.
/// </summary>
public sealed class QV_UIGameButtonView : Behaviour
{
    public SceneObject? OtherObj;
    public SceneObject? DisableObj;
    public SceneObject? TargetTip;
    public SceneObject? HightLight;
    public SceneObject? StarContaner;
    public Text? DisableLevel;
    public Text? OtherLevel;
    public List<SceneObject?> StarList = new();

    private GameGuanka gameGuanka;
    private int _level;

    public GameGuanka State => gameGuanka;

    public int Level => _level;

    public Button? Button => GetComponent<Button>();

    public void Init(GameGuanka state, int level)
    {
        gameGuanka = state;
        _level = level;
        string number = level.ToString(CultureInfo.InvariantCulture);
        // Both labels get the number, since which look will show is settled only in Start.
        if (DisableLevel is not null)
            DisableLevel.Value = number;
        if (OtherLevel is not null)
            OtherLevel.Value = number;
        SetActive(TargetTip, false);
        SetActive(StarContaner, false);
    }

    protected override void Start()
    {
        // The base for the switch is the other look without highlight, so a case sets only what
        // differs from it; None and No_Pass keep this look.
        SetActive(OtherObj, true);
        SetActive(DisableObj, false);
        SetActive(HightLight, false);
        var button = Button;
        switch (gameGuanka)
        {
            case GameGuanka.None:
                if (button is not null)
                    button.Enabled = false;
                break;
            case GameGuanka.Pass:
                if (button is not null)
                    button.Enabled = false;
                SetActive(OtherObj, false);
                SetActive(DisableObj, true);
                break;
            case GameGuanka.Cur:
                SetActive(HightLight, true);
                SetActive(TargetTip, true);
                if (button is not null)
                {
                    button.Select();
                    button.Enabled = true;
                }
                break;
            case GameGuanka.No_Pass:
                if (button is not null)
                    button.Interactable = false;
                break;
        }
        int stars = QV_UserDataManager.Instance.LevelDataSave.GetLevelStarNum(_level);
        if (stars <= 0)
        {
            SetActive(StarContaner, false);
            return;
        }
        SetActive(StarContaner, true);
        // Star i shows when i is below the count: 2 stars show entries 0 and 1 and hide entry 2.
        for (int i = 0; i < StarList.Count; i++)
            SetActive(StarList[i], i < stars);
    }

    private static void SetActive(SceneObject? obj, bool active)
    {
        if (IsAlive(obj))
            obj.SetActive(active);
    }
}
