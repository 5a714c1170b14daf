/*
 * Covers the share button, which writes a drawn frame as a PNG and passes it to the desktop with a
 * message, and the button that makes up a player name. LoadMenu loads the real menu and routes the
 * desktop calls into the opened and copied lists, with KnownFrame supplying the pixels. SendPanel
 * wakes the shipped panel without the menu, and SeedFor finds a random seed with a wanted first
 * draw, so that a name can be predicted by repeating the draws.
 */
using Gorehouse.Engine;
using Gorehouse.Game.Tests.Play;
using StbImageSharp;

namespace Gorehouse.Game.Tests.Menus;

/// <summary>The menu's share button and the send panel's name button.</summary>
public sealed class ShareAndNameTests : IDisposable
{
    /// <summary>A frame of a known picture: red at the top-left pixel, blue at the bottom-left, grey elsewhere.</summary>
    sealed class KnownFrame : IFrameReader
    {
        public const int WIDTH = 64, HEIGHT = 36;
        public int reads;

        public FramePixels TakeFrame()
        {
            reads++;
            var rgb = Enumerable.Repeat((byte)90, WIDTH * HEIGHT * 3).ToArray();
            (rgb[0], rgb[1], rgb[2]) = (255, 0, 0);
            // Rows run from the top with three bytes a pixel, so the bottom-left pixel starts at
            // 35 * 64 * 3 = 6720. A picture written upside down would swap the red and the blue
            // corner.
            int bottom = (HEIGHT - 1) * WIDTH * 3;
            (rgb[bottom], rgb[bottom + 1], rgb[bottom + 2]) = (0, 0, 255);
            return new FramePixels(WIDTH, HEIGHT, rgb);
        }
    }

    readonly MenuState state;
    readonly HeadlessHost host = HeadlessHost.WithGameContent();
    readonly ScriptedPlayer player;
    readonly List<string> opened = new(), copied = new();

    public ShareAndNameTests()
    {
        state = new MenuState();
        // The host exists already from its field initialiser; MenuState then resets the engine,
        // and the player is made after that reset.
        player = new ScriptedPlayer(host);
        GameMenu.restartMainMenu = false;
        ScreenNewVersion.isSendRequest = true;
        SettingsStartGame.gameMode = SettingsStartGame.NONE;
    }

    public void Dispose()
    {
        SettingsStartGame.gameMode = SettingsStartGame.NONE;
        state.Dispose();
    }

    string Picture => state.data.File(ShareImage.FILE_NAME);

    void LoadMenu(string language = "en")
    {
        // The locale is set before the menu loads; ru, uk and be all get the region RU.
        DeviceLocale.Override(language, language == "en" ? "US" : "RU");
        host.LoadScene("MainMenu");
        DesktopShare.open = opened.Add;
        DesktopShare.clipboard = copied.Add;
        host.Step();
    }

    [Fact]
    public void A_press_writes_the_drawn_frame_as_a_png_in_the_data_folder_and_hands_it_to_the_desktop()
    {
        LoadMenu();
        var frame = new KnownFrame();
        FrameCapture.reader = frame;
        player.Tap("ButtonShare");

        // One press takes one frame and clears the request, so the frames after it are not
        // captured.
        Assert.Equal(1, frame.reads);
        Assert.False(FrameCapture.requested);
        var image = ImageResult.FromMemory(File.ReadAllBytes(Picture), ColorComponents.RedGreenBlue);
        Assert.Equal((KnownFrame.WIDTH, KnownFrame.HEIGHT), (image.Width, image.Height));
        Assert.Equal(new byte[] { 255, 0, 0 }, image.Data[..3]);
        int bottom = (KnownFrame.HEIGHT - 1) * KnownFrame.WIDTH * 3;
        Assert.Equal(new byte[] { 0, 0, 255 }, image.Data[bottom..(bottom + 3)]);
        Assert.Equal(new[] { Path.GetFullPath(Picture) }, opened);
        Assert.Equal(new[] { "I am holding the corridors in Gorehouse. How long will you last?" }, copied);

        // Leaving the menu takes the button and its picture with it.
        host.LoadScene("Store");
        host.Step();
        Assert.False(File.Exists(Picture));
    }

    [Theory]
    [InlineData("ru")]
    [InlineData("uk")]
    [InlineData("be")]
    public void The_message_is_russian_for_the_russian_group_of_languages(string language)
    {
        LoadMenu(language);
        FrameCapture.reader = new KnownFrame();
        player.Tap("ButtonShare");
        Assert.Equal(new[] { "Я держу коридоры в Gorehouse. Сколько продержишься ты?" }, copied);
    }

    [Fact]
    public void Without_a_picture_of_the_screen_nothing_is_written_or_handed_on()
    {
        // No frame reader is installed here, as MenuState has reset FrameCapture, so the press
        // ends in one warning and leaves the file, the opener and the clipboard alone.
        LoadMenu();
        var warnings = new List<string>();
        using (Log.AddSink((level, text) => { if (level == Log.Level.Warning) warnings.Add(text); }))
            player.Tap("ButtonShare");
        Assert.False(File.Exists(Picture));
        Assert.Empty(opened);
        Assert.Empty(copied);
        Assert.Single(warnings);
    }

    /// <summary>The shipped send panel on a canvas of its own, after a player who last sent under <paramref name="name"/>.</summary>
    TextNameGenerator SendPanel(string name)
    {
        // A name stored before the panel wakes hides the name button; an empty one leaves it shown
        // and the field empty.
        PreferencesStore.SetString(SendHighscores.PLAYER_NAME_KEY, name);
        var canvas = UIBuild.Canvas();
        var holder = UIBuild.Stretch("Holder", canvas).gameObject;
        holder.SetActive(false);
        var panel = EngineObject.Instantiate(Content.LoadTemplate("templates/menu/send-panel"), holder.transform);
        var generator = panel.GetComponentInChildren<TextNameGenerator>(true);
        holder.SetActive(true);
        panel.SetActive(true);
        host.Step();
        return generator;
    }

    /// <summary>A seed whose first draw of a beginning is <paramref name="b"/>.</summary>
    static int SeedFor(int b, int tableLength)
    {
        // The loop has no upper limit, so b must lie from 0 to tableLength - 1. The search leaves
        // the shared random source one draw on, so callers seed it again with the result.
        for (int seed = 1; ; seed++)
        {
            GameRandom.Seed(seed);
            if (GameRandom.Range(0, tableLength) == b)
                return seed;
        }
    }

    [Theory]
    [InlineData(5, "Re", 2, "t")]
    [InlineData(13, "lee", 1, "h")]
    public void A_made_up_name_is_a_beginning_one_or_two_centre_syllables_and_an_end(int b, string begin, int centres, string end)
    {
        var generator = SendPanel("");
        Assert.True(generator.gameObject.activeSelf);
        int seed = SeedFor(b, generator.namesBegin.Length);
        GameRandom.Seed(seed);
        generator.button.onClick.Invoke();

        // Repeats the draws from the same seed: the first is the beginning and is thrown away, the
        // next ones pick the centre syllables. An extra draw in between, or other bounds than 22
        // and 21, could make the expected name differ.
        GameRandom.Seed(seed);
        GameRandom.Range(0, 22);
        string middle = string.Concat(Enumerable.Range(0, centres).Select(_ => generator.namesCenter[GameRandom.Range(0, 21)]));
        Assert.Equal(begin + middle + end, generator.filed.text);
        Assert.Equal(b, generator.idBeginName);
    }

    [Fact]
    public void Nothing_is_made_before_the_first_press_and_a_second_press_makes_another_name()
    {
        var generator = SendPanel("");
        Assert.Equal("", generator.filed.text);
        // The fixed seed keeps the two names from coming out equal by chance on some runs.
        GameRandom.Seed(3);
        generator.button.onClick.Invoke();
        string first = generator.filed.text;
        generator.button.onClick.Invoke();
        Assert.NotEqual("", first);
        Assert.NotEqual(first, generator.filed.text);
    }

    [Fact]
    public void A_field_that_holds_a_name_hides_the_button()
        => Assert.False(SendPanel("Zed").gameObject.activeSelf);

    [Fact]
    public void An_empty_table_of_syllables_leaves_the_field_and_warns_once()
    {
        var generator = SendPanel("");
        // One empty table is enough to stop the press, even when the other syllables are there:
        // the field stays empty and a single warning is logged.
        generator.namesEnd = Array.Empty<string>();
        var warnings = new List<string>();
        using (Log.AddSink((level, text) => { if (level == Log.Level.Warning) warnings.Add(text); }))
            generator.button.onClick.Invoke();
        Assert.Equal("", generator.filed.text);
        Assert.Single(warnings);
    }
}
