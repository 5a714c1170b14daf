/*
 * Drives a button through a headless host with simulated pointers and checks its clicks and its
 * tint. The constructor puts one button on a canvas and counts clicks in a field; a test sets a
 * pointer, steps the host so the button can react, then reads the image's tint or the colour that
 * UIRenderer collects.
 */
using System.Numerics;
using Gorehouse.Engine;
using static Gorehouse.Tests.UIBuild;

namespace Gorehouse.Engine.Tests.UI;

public class ButtonTests
{
    static readonly Color NORMAL = new(1, 1, 1), HIGHLIGHTED = new(0, 1, 0), PRESSED = new(1, 0, 0), DISABLED = new(0.5f, 0.5f, 0.5f, 0.5f);

    readonly HeadlessHost host = new();
    readonly Canvas canvas = Canvas();
    readonly Button button;
    readonly Image image;
    int clicks;

    public ButtonTests()
    {
        image = Image("Button", canvas, Vector2.Zero, new Vector2(300, 150));
        // Half transparent, so that a drawn colour shows the tint multiplied by the image's own
        // colour rather than replacing it.
        image.color = new Color(1, 1, 1, 0.5f);
        button = image.Add<Button>();
        // With no fade, a state's colour is there after a single step; the fade test sets its own
        // duration.
        button.colors = new ColorBlock
        {
            normalColor = NORMAL, highlightedColor = HIGHLIGHTED, pressedColor = PRESSED, disabledColor = DISABLED,
            colorMultiplier = 1f, fadeDuration = 0f,
        };
        button.onClick.AddListener(() => clicks++);
    }

    Color Drawn()
    {
        var list = new UIDrawList();
        UIRenderer.Collect(list);
        // The button's image is the first graphic on the canvas, so its draw is at index 0.
        return list[0].color;
    }

    [Fact]
    public void A_tap_runs_the_click_list_only_while_the_button_is_usable()
    {
        host.Tap(OnScreen(0, 0));
        button.interactable = false;
        host.Tap(OnScreen(0, 0));
        button.interactable = true;
        button.enabled = false;
        host.Tap(OnScreen(0, 0));

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_target_graphic_is_tinted_by_state_on_top_of_its_own_colour()
    {
        host.Step();
        Assert.Equal(new Color(1, 1, 1, 0.5f), Drawn());

        host.Pointer(0, OnScreen(0, 0), true);
        host.Step();
        // The tint (1, 0, 0, 1) times the image's (1, 1, 1, 0.5) gives (1, 0, 0, 0.5).
        Assert.Equal((PRESSED, new Color(1, 0, 0, 0.5f)), (image.tintColor, Drawn()));

        host.Pointer(0, OnScreen(0, 0), false);
        host.Step();
        Assert.Equal(NORMAL, image.tintColor);

        button.interactable = false;
        host.Step();
        Assert.Equal(DISABLED, image.tintColor);
        Assert.Equal(new Color(1, 1, 1, 0.5f), image.color);
    }

    [Fact]
    public void A_held_pointer_from_elsewhere_highlights_the_button_while_over_it()
    {
        // The press starts 450 units from the centre, well outside the image, whose half height is
        // 75. Sliding onto the button then highlights it but does not press it, and no click is
        // counted.
        host.Pointer(0, OnScreen(0, 450), true);
        host.Step();
        host.Pointer(0, OnScreen(0, 0), true);
        host.Step();
        Assert.Equal(HIGHLIGHTED, image.tintColor);

        host.Pointer(0, OnScreen(0, 450), true);
        host.Step();
        Assert.Equal(NORMAL, image.tintColor);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void The_tint_fades_in_real_time_even_when_the_game_is_paused()
    {
        var colors = button.colors;
        colors.fadeDuration = 0.25f;
        button.colors = colors;
        Time.timeScale = 0f;

        host.Pointer(0, OnScreen(0, 0), true);
        host.Step();
        var halfway = image.tintColor;
        // Green goes from 1 in the normal colour to 0 in the pressed one, so a value in between
        // shows a fade under way although timeScale is 0.
        Assert.True(halfway.g < 1f && halfway.g > 0f, $"{halfway}");

        // Sixteen more steps outlast the 0.25 second fade, which must end exactly on the pressed
        // colour.
        host.Step(16);
        Assert.Equal(PRESSED, image.tintColor);
    }
}
