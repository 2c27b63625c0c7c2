using Vantoria.Meta;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Meta.Tasks;

/// <summary>A daily-task test with the popup manager and the daily-task and level-gift templates in place.</summary>
public abstract class TaskViewTest : DailyTaskTest
{
    protected TaskViewTest()
    {
        GameStartup.CreateKeptObjects();
        TaskPopupTemplates.Register();
    }

    protected static QV_UIManager Popups => QV_UIManager.Instance!;

    /// <summary>The popups of a kind that are open (active) now, oldest first.</summary>
    protected static List<T> Open<T>() where T : Component =>
        Popups.GetHightLightLayer()!.Children
            .Select(c => c.SceneObject.GetComponent<T>()).OfType<T>().Where(v => v.SceneObject.ActiveSelf).ToList();

    protected void Wait(float seconds) => Host.Advance(seconds);
}
