/*
 * Tests how mode cards that share one object, one picture and one play button agree on which of
 * them is open. Cards builds a screen of three from a remembered mode and a marked default, and
 * OpenCard reads back the index of the open one. The tests then press buttons through their click
 * events and compare the statics, the shared picture and the pending scene load.
 */
using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.Menus;

/// <summary>The mode cards of one screen, built on one object with one shared picture and play button.</summary>
public sealed class ModeCardTests : IDisposable
{
    readonly HeadlessHost host = HeadlessHost.WithGameContent();
    readonly Button play;
    readonly Image picture;

    public ModeCardTests()
    {
        // The reset takes the scene with it, so the shared button and picture are made after it.
        MenuState.Restore();
        play = new SceneObject("Play").AddComponent<Button>();
        picture = new SceneObject("Picture").AddComponent<Image>();
    }

    public void Dispose() => MenuState.Restore();

    GameModeHelp[] Cards(string remembered, int defaultCard)
    {
        GameModeHelp.selectedMode = remembered;
        var screen = new SceneObject("Modes");
        // The screen stays inactive while the cards are added and filled, so that they wake
        // together, with their fields set, when it is switched on below.
        screen.SetActive(false);
        var cards = new List<GameModeHelp>();
        foreach (var (scene, i) in new[] { "Waves", "Crowd", "Park" }.Select((s, i) => (s, i)))
        {
            var card = screen.AddComponent<GameModeHelp>();
            card.sceneName = scene;
            card.highscores = " " + scene.ToLowerInvariant() + "\n";
            card.buttonPlay = play;
            card.image = picture;
            card.buttonShow = new SceneObject("Show" + scene).AddComponent<Button>();
            // The default card is marked by a show button that can't be pressed; a defaultCard of
            // -1 leaves all three pressable and so marks none.
            card.buttonShow.interactable = i != defaultCard;
            card.title = new SceneObject("Title" + scene).AddComponent<Text>();
            card.text = new SceneObject("Text" + scene).AddComponent<Text>();
            card.title.gameObject.SetActive(false);
            card.text.gameObject.SetActive(false);
            card.screenshot = Content.Load<Sprite>("sprites/ui/modes/" + (i == 0 ? "waves" : i == 1 ? "crowd" : "barricade"));
            cards.Add(card);
        }
        screen.SetActive(true);
        host.Step();
        return cards.ToArray();
    }

    static int OpenCard(GameModeHelp[] cards)
    {
        var open = cards.Where(c => c.isOpen).ToArray();
        // Single throws when two cards are open at once, so each use of this method also checks
        // that at most one is; -1 means none.
        return open.Length == 0 ? -1 : Array.IndexOf(cards, open.Single());
    }

    [Theory]
    // remembered mode, card marked as the default, card open, scene the play button loads
    [InlineData("Crowd", 0, 1, "Crowd")]
    [InlineData("", 2, 2, "Park")]
    [InlineData("", -1, -1, null)]
    // A mode remembered from a screen without its card opens nothing here, the default neither.
    [InlineData("Barricade", 0, -1, null)]
    public void The_screen_opens_the_remembered_card_or_else_the_default_one_and_play_loads_only_the_open_cards_scene(
        string remembered, int marked, int open, string loads)
    {
        var cards = Cards(remembered, marked);
        Assert.Equal(open, OpenCard(cards));
        if (open >= 0)
        {
            Assert.Same(cards[open].screenshot, picture.sprite);
            Assert.False(cards[open].buttonShow.interactable);
            Assert.True(cards[open].title.gameObject.activeSelf);
        }
        play.onClick.Invoke();
        // A load stays pending until the next step makes the scene the active one, so the press
        // and the arrival are checked apart.
        Assert.Equal(loads != null, SceneManager.isLoadPending);
        host.Step();
        if (loads != null)
            Assert.Equal(loads, SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void Showing_a_card_closes_the_others_and_makes_its_mode_and_table_the_chosen_ones()
    {
        var cards = Cards("", 0);
        cards[1].buttonShow.onClick.Invoke();
        Assert.Equal(1, OpenCard(cards));
        Assert.Equal(new[] { true, false, true }, cards.Select(c => c.buttonShow.interactable));
        Assert.Equal(new[] { false, true, false }, cards.Select(c => c.text.gameObject.activeSelf));
        // The table name was given as a space, crowd and a line break, so the plain crowd here
        // shows that it is trimmed.
        Assert.Equal(("Crowd", "crowd"), (GameModeHelp.selectedMode, Highscores.selectAsDefault));
        Assert.Same(cards[1].screenshot, picture.sprite);

        // A closed card's own play call loads nothing.
        cards[2].LoadScene();
        Assert.False(SceneManager.isLoadPending);
        cards[1].LoadScene();
        Assert.True(SceneManager.isLoadPending);
    }
}
