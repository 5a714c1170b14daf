/*
 * Checks two clickable list widgets by calling their pointer handlers directly, with no host or
 * frames. The zombie-type toggle keeps its state in the colour of its image, and the weapon entry
 * fills the texts it is handed and reports itself to its click listener. Both must return to the
 * colour their image had before selection.
 */
using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.Menus;

/// <summary>The weapon entry of a list and the zombie-type toggle of the training settings.</summary>
public class ListWidgetTests
{
    [Fact]
    public void A_toggle_left_without_a_default_colour_goes_back_to_the_colour_it_was_first_seen_with()
    {
        var obj = new SceneObject("toggle");
        var image = obj.AddComponent<Image>();
        image.color = new Color(0.3f, 0.2f, 0.1f, 1f);
        var mark = new SceneObject("mark");
        // No default colour is assigned, so the toggle must take the image's present one as the
        // colour to return to.
        var toggle = obj.AddComponent<ZombieTypeToogle>();
        toggle.text = mark;
        Assert.False(toggle.isSelected);

        toggle.OnPointerClick(new PointerEventData());
        Assert.True(toggle.isSelected);
        Assert.Equal(toggle.selectColor, image.color);
        Assert.True(mark.activeSelf);

        toggle.OnPointerClick(new PointerEventData());
        Assert.False(toggle.isSelected);
        Assert.Equal(new Color(0.3f, 0.2f, 0.1f, 1f), image.color);
        Assert.False(mark.activeSelf);

        // The selection is read from the colour, not from a flag: a colour set from outside
        // counts, and a difference of 0.001 in blue is tolerated.
        image.color = new Color(0f, 1f, 0.001f, 1f);
        Assert.True(toggle.isSelected);
    }

    [Fact]
    public void A_weapon_entry_shows_its_figures_with_a_missing_one_as_dashes_and_names_itself_on_a_click()
    {
        var obj = new SceneObject("entry");
        var background = obj.AddComponent<Image>();
        // Set before the entry is added, since this is the colour that MarkUnselected must
        // restore.
        background.color = Color.gray;
        var entry = obj.AddComponent<WeaponElementList>();
        entry.nameFull = "Carbine";
        entry.damage = 3f;
        entry.magazineSize = 20f;
        entry.speedShot = 420f;
        // Zero counts as a missing figure and is shown as dashes. The lines follow the order
        // damage, magazine, shot speed, reload.
        entry.timeReload = 0f;
        var name = new SceneObject("name").AddComponent<Text>();
        var figures = new SceneObject("figures").AddComponent<Text>();
        entry.ShowInfo(new SceneObject("icon").AddComponent<Image>(), name, figures);
        Assert.Equal(("Carbine", "3\n20\n420\n- -"), (name.text, figures.text));

        WeaponElementList clicked = null;
        entry.SetClickListener(e => clicked = e);
        entry.OnPointerClick(new PointerEventData());
        Assert.Same(entry, clicked);
        entry.MarkSelected();
        Assert.Equal(entry.colorSelected, background.color);
        entry.MarkUnselected();
        Assert.Equal(Color.gray, background.color);
    }
}
