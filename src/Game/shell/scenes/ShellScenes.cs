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

    /// <summary>The colouring main scene: the home page, the album and the shop page under the bars.</summary>
    private static void BuildColorMain()
    {
        SceneParts.MainCamera();
        var root = SceneParts.Canvas(QV_GameColorMain.SceneName);
        root.AddComponent<QV_GameColorMain>();
        Vantoria.Colouring.Shell.ColorMainSceneTemplate.Build(root);
        root.SetActive(true);
    }
}
