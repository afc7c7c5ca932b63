/*
 * Checks that the main menu shows a notice when the store cannot write its file, and stays quiet
 * when it can. Each test hands a GameFixture a JsonFileStore with a path under a temporary folder,
 * starts the game and runs a frame before reading the notice. xUnit builds a new instance for each
 * test, so the folder is not shared, and Dispose removes it with its contents.
 */
using ZorbikSquondle.Platform.Diagnostics;
using ZorbikSquondle.Platform.Interface;
using ZorbikSquondle.Platform.Scene;
using ZorbikSquondle.Platform.Storage;
using ZorbikSquondle.Tests.Fixture;

namespace ZorbikSquondle.Tests.Ui;

public sealed class SaveNoticeTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("zorbik-notice-").FullName;

    /// <summary>
    /// The search includes inactive objects, so a hidden notice can still be found and asserted on.
    /// </summary>
    private static UiText Notice(GameFixture game) => game.Host.Engine.Scene.FindIncludingInactive("UISaveNotice")!.GetComponent<UiText>()!;

    [Fact]
    public void Progress_that_cannot_be_saved_is_told_on_the_main_menu_once_with_where()
    {
        // The data folder is a file: nothing can be made in it.
        File.WriteAllText(Path.Combine(dir, "data"), "");
        string prefs = Path.Combine(dir, "data", "prefs.json");
        using var game = new GameFixture(store: new JsonFileStore(prefs, new GameLog()));
        game.Host.Start();
        game.Host.Frame();

        UiText notice = Notice(game);
        GameObject subtitle = game.Host.Engine.Scene.FindIncludingInactive("Subtitle")!;
        Assert.True(notice.GameObject.ActiveInHierarchy);
        Assert.False(subtitle.ActiveSelf);
        Assert.StartsWith(ZorbikSquondle.Game.Ui.NoticeView.SaveNoticeStart + prefs, notice.text, StringComparison.Ordinal);

        game.Host.App.PressModeButton(2);
        game.Host.Frame();
        Assert.False(notice.GameObject.ActiveInHierarchy);
        // Back on the menu in the same session, the subtitle must have its place again.
        game.Ui.OpenMainMenu();
        game.Host.Frame();
        Assert.False(notice.GameObject.ActiveInHierarchy);
        Assert.True(subtitle.ActiveInHierarchy);
    }

    [Fact]
    public void Nothing_is_told_while_progress_is_saved()
    {
        using var game = new GameFixture(store: new JsonFileStore(Path.Combine(dir, "prefs.json"), new GameLog()));
        game.Host.Start();
        game.Host.Frame();

        Assert.False(Notice(game).GameObject.ActiveInHierarchy);
    }

    public void Dispose() => Directory.Delete(dir, true);
}
