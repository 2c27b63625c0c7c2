namespace Vantoria.Shell;

/// <summary>
/// The shell's scenes in build order: the first scene (index 0), the boot scene, the loading scene
/// and the colouring main scene, with the templates they make.
/// </summary>
public static class ShellScenes
{
    public static void Register(World world)
    {
        QV_LoadingSceneProgressTemplate.Register();
        LoginBGTemplate.Register();
        world.Scenes.Register(TransToFirstScene.SceneName, _ => BuildFirstScene());
        GameLoadingScene.Register(world);
        world.Scenes.Register(QV_GameSceneLoading.SceneName, _ => BuildLoadingScene());
        world.Scenes.Register(QV_GameColorMain.SceneName, _ => BuildColorMain());
    }

    /// <summary>The first scene shows the title backdrop for the frame it stands, so the start is never blank.</summary>
    private static void BuildFirstScene()
    {
        SceneParts.MainCamera();
        var root = SceneParts.Canvas(TransToFirstScene.SceneName);
        var art = SceneParts.Filling("Backdrop", root.Transform).SceneObject.AddComponent<TitleArt>();
        art.Caption = GameLoadingScene.Caption;
        root.AddComponent<TransToFirstScene>();
        root.SetActive(true);
    }

    /// <summary>The loading scene stands behind the overlay: the deep colour only.</summary>
    private static void BuildLoadingScene()
    {
        SceneParts.MainCamera();
        var root = SceneParts.Canvas(QV_GameSceneLoading.SceneName);
        SceneParts.Veil("Backdrop", root.Transform, TitleArt.ClearColour);
        root.AddComponent<QV_GameSceneLoading>();
        root.SetActive(true);
    }

    /// <summary>The colouring main scene: the title art stands until the colouring screens take its place.</summary>
    private static void BuildColorMain()
    {
        SceneParts.MainCamera();
        var root = SceneParts.Canvas(QV_GameColorMain.SceneName);
        SceneParts.Filling("TitleArt", root.Transform).SceneObject.AddComponent<TitleArt>();
        // High enough that the start popup it opens covers it wholly: no sliver of it shows under the panel's edge.
        var play = SceneParts.Button(root.Transform, QV_GameColorMain.PlayButtonName, "UI/ButtonGreen", "Play", new System.Numerics.Vector2(0, -460), 420);
        var main = root.AddComponent<QV_GameColorMain>();
        play.OnClick.AddListener(main.OpenStartLevelView);
        root.SetActive(true);
    }
}
