/*
 * Builds the home scene in one pass: persistent objects first, then data, materials, sound, camera
 * and backdrop, then the canvas with its title, cards, dots and buttons. The builders return their
 * parts, and the second half of Build hands these to the Home component, the key handler and the
 * list's focus target. One materials array serves both the model templates and Home.
 */
namespace Heft.Game.Scenes;

/// <summary>
/// Scene 0, home: the character list with a card per character, the title and the more-games
/// button, over the lifting hall. Pressing a free character starts the level scene with it.
/// </summary>
public static class HomeScene
{
    public static void Build()
    {
        PersistentObjects.Build();

        var data = DesignerData.Load();
        var materials = AvatarMaterials.Create();
        var au = HomeScreenBuilder.BuildSound();
        var cam = new GameObject("Main Camera").AddComponent<Camera>();
        cam.background = Palette.UiNight;
        HomeScreenBuilder.BuildBackdrop();

        var templates = new GameObject("templates");
        // Switched off before any model is made under it, so the templates stay out of the live
        // scene and only their copies show.
        templates.SetActive(false);
        var models = AvatarModels.Build(data, templates.transform, materials);

        var canvas = Ui.Canvas("Canvas");
        var home = canvas.AddComponent<Screens.Home>();
        HomeScreenBuilder.BuildTitle(canvas.transform);
        var roles = RoleListBuilder.Build(canvas.transform, models, home.Click_au);
        HomeScreenBuilder.BuildDots(canvas.transform, roles.list, roles.buttons.Length);

        home.c_scaler = canvas.GetComponent<CanvasScaler>()!;
        home.scro = roles.list;
        home.player_m = materials;
        home.au = au;
        home.moreGame = HomeScreenBuilder.BuildMoreGames(canvas.transform, home);
        home.stats = StatsPanelBuilder.Build(canvas.transform, home.Click_au);
        // Runs after Home's fields above are filled, because the callback receives home and may
        // use them.
        if (LaunchScreens.TakeAtHome() is { } screen) screen.openAtHome?.Invoke(home);
        var keys = canvas.AddComponent<HomeKeys>();
        keys.snap = roles.snap;
        keys.roles = roles.buttons;
        keys.home = home;
        var list = roles.list.gameObject.AddComponent<Focusable>();
        list.adjust = keys.Step;
        list.press = keys.Press;
        list.ringAround = keys.Middle;
        list.preferred = true;

        if (GameBoot.options.autoplay) new GameObject("autoplay").AddComponent<HomeAutoplay>().roles = roles.buttons;
    }
}
