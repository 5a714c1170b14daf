/*
 * Exercises the editor that moves and scales touch buttons, and the stored layout that
 * ButtonsControll scenes show. Tests either write PrefsFile entries and load a game scene, or open
 * the editor, change its areas through drags, clicks or direct placement, and inspect what save
 * and reset do to the store. Values must be stored before LoadGameScene, since the layout is taken
 * up as the scene starts. The template's buttons serve as the reference for an unchanged layout.
 * PrefsFile holds entries in memory, so Unload comes before a check of what really reached the
 * file.
 */
using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.Menus;

/// <summary>The touch-layout editor of the settings and the stored layout that game scenes apply.</summary>
public sealed class EditorControllsTests : IDisposable
{
    /// <summary>
    /// Press, move and lift carry the same pointer id, which makes them one gesture.
    /// </summary>
    const int FINGER = 3;
    /// <summary>
    /// The order matters too: it is compared with the order of the editor's areas.
    /// </summary>
    static readonly string[] LISTED = { "ButtonLeft", "ButtonRight", "ButtonKick", "ButtonReload", "WeaponMain", "WeaponBackup" };

    readonly MenuState state = new();
    readonly HeadlessHost host = HeadlessHost.WithGameContent();
    /// <summary>
    /// The screen size is static and one test changes it, so the size found at construction is put
    /// back on disposal.
    /// </summary>
    readonly (int width, int height) screen = (Screen.width, Screen.height);

    public void Dispose()
    {
        (Screen.width, Screen.height) = screen;
        state.Dispose();
        PlayerTests.PlayerState.Reset();
    }

    /// <summary>The settings as the menu holds them, after the menu's first frame.</summary>
    EditorControlls Editor()
    {
        var canvas = UIBuild.Canvas();
        var settings = EngineObject.Instantiate(Content.LoadTemplate("templates/menu/settings"), canvas.transform);
        host.Step();
        // The search includes inactive objects, because the editor is still closed at this point.
        return settings.GetComponentInChildren<EditorControlls>(true);
    }

    /// <summary>Opens the editor and runs the frame in which it builds its areas at its first opening.</summary>
    EditorControlls OpenEditor()
    {
        var editor = Editor();
        editor.showScreen.onClick.Invoke();
        host.Step();
        return editor;
    }

    /// <summary>
    /// First throws if no area has the name, so a renamed button fails here and not in a later
    /// comparison.
    /// </summary>
    static RectTransform Area(EditorControlls editor, string name)
        => editor.areasButtons.First(a => a.name == name).GetComponent<RectTransform>();

    /// <summary>The game's button of that name in the loaded scene's controls.</summary>
    static RectTransform GameButton(string name) => SceneObject.Find("Controls").transform.Find(name).GetComponent<RectTransform>();

    /// <summary>
    /// Reads the template itself, so the answer stays the designer's place whatever layout is
    /// stored.
    /// </summary>
    static RectTransform TemplateButton(string name) => Content.LoadTemplate("templates/player/controls").transform.Find(name).GetComponent<RectTransform>();

    void LoadGameScene()
    {
        host.LoadScene("PlayerRoom");
        host.Step();
    }

    /// <summary>A finger pressed on the area's middle, moved by <paramref name="by"/> screen pixels and lifted.</summary>
    void Drag(RectTransform area, Vector2 by)
    {
        // Press, move and lift each get a frame of their own, so that the area is selected before
        // the finger moves. The lift repeats the last position and adds no movement.
        var from = area.WorldBounds().center;
        host.Pointer(FINGER, from, true);
        host.Step();
        host.Pointer(FINGER, from + by, true);
        host.Step();
        host.Pointer(FINGER, from + by, false);
        host.Step();
    }

    /// <summary>
    /// A click is worth a tenth, starting from 1. The limit holds at each click: five up stop at
    /// 1.3 and two down give 1.1, whereas summing first would give 1 + 0.5 - 0.2 = 1.3.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 1.3f)]
    [InlineData(5, 0, 1.3f)]
    [InlineData(0, 5, 0.5f)]
    [InlineData(0, 7, 0.5f)]
    [InlineData(5, 2, 1.1f)]
    public void Larger_and_smaller_scale_every_area_together_within_half_and_one_and_three_tenths(int larger, int smaller, float scale)
    {
        var editor = OpenEditor();
        for (int i = 0; i < larger; i++)
            editor.resizeMaximize.onClick.Invoke();
        for (int i = 0; i < smaller; i++)
            editor.resizeMinimize.onClick.Invoke();
        // Repeated tenths are not exact in float, hence the comparison to four decimals. The areas
        // must match the editor's value exactly, with depth left at 1.
        Assert.Equal(scale, editor.currentScale, 4);
        Assert.All(editor.areasButtons, a => Assert.Equal(new Vector3(editor.currentScale, editor.currentScale, 1f), a.transform.localScale));
    }

    /// <summary>
    /// Game scenes have a narrower range than the editor, which goes down to 0.5. Text that is no
    /// number, and NaN, land on the lower bound, while Infinity lands on the upper one.
    /// </summary>
    [Theory]
    [InlineData("0.5", 0.7f)]
    [InlineData("0.9", 0.9f)]
    [InlineData("1.3", 1.3f)]
    [InlineData("2", 1.3f)]
    [InlineData("big", 0.7f)]
    [InlineData("NaN", 0.7f)]
    [InlineData("Infinity", 1.3f)]
    public void A_game_scene_shows_the_stored_scale_between_seven_tenths_and_one_and_three_tenths(string stored, float shown)
    {
        PrefsFile.SetInt(EditorControlls.VERSION_KEY, 1);
        PrefsFile.SetString("ButtonKick.scale", stored);
        LoadGameScene();
        Assert.Equal(new Vector3(shown, shown, 1f), GameButton("ButtonKick").localScale);
        // A button without a stored scale keeps 1 even though the layout's version is accepted.
        Assert.Equal(Vector3.One, GameButton("ButtonLeft").localScale);
    }

    /// <summary>
    /// A place is stored as three parts split by percent signs. With two parts or none, or with NaN
    /// or Infinity in it, the button stays at its designed 60, 60; a part that is merely unreadable
    /// counts as 0, so "25%x%0" gives 25, 0.
    /// </summary>
    [Theory]
    [InlineData("-13%40%0", -13f, 40f)]
    [InlineData("25%x%0", 25f, 0f)]
    [InlineData("25%40", 60f, 60f)]
    [InlineData("nothing", 60f, 60f)]
    [InlineData("NaN%40%0", 60f, 60f)]
    [InlineData("Infinity%40%0", 60f, 60f)]
    public void A_stored_place_that_reads_as_no_point_keeps_the_button_where_the_designer_put_it(string stored, float x, float y)
    {
        PrefsFile.SetInt(EditorControlls.VERSION_KEY, 1);
        PrefsFile.SetString("ButtonLeft", stored);
        LoadGameScene();
        Assert.Equal(new Vector2(x, y), GameButton("ButtonLeft").anchoredPosition);
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData("0", false)]
    [InlineData("2", false)]
    [InlineData("one", false)]
    [InlineData("1", true)]
    public void A_stored_layout_shows_only_in_scenes_whose_buttons_have_its_version(string version, bool applied)
    {
        // Null stands for a store without the version key. Place and scale are written in every
        // case, so the version alone decides whether they show.
        if (version != null)
            PrefsFile.SetString(EditorControlls.VERSION_KEY, version);
        PrefsFile.SetString("ButtonRight", "500%300%0");
        PrefsFile.SetFloat("ButtonRight.scale", 1.2f);
        LoadGameScene();
        var button = GameButton("ButtonRight");
        Assert.Equal(applied ? new Vector2(500f, 300f) : TemplateButton("ButtonRight").anchoredPosition, button.anchoredPosition);
        Assert.Equal(applied ? 1.2f : 1f, button.localScale.X);
    }

    /// <summary>
    /// The grid is 10 canvas units. At a scale of 0.5, -17.5 pixels are -35 units, so 60 becomes
    /// 25, or 2.5 steps, and goes to 20; -12.5 pixels give 35, or 3.5 steps, and go to 40.
    /// Vertically 11 pixels are 22 units, and 82 goes to 80.
    /// </summary>
    [Theory]
    [InlineData(-17.5f, 20f)]
    [InlineData(-12.5f, 40f)]
    public void A_drag_snaps_to_the_grid_in_canvas_units_halves_to_even(float byPixels, float snappedX)
    {
        (Screen.width, Screen.height) = (960, 540);
        // Opened only after the screen size is set, so that the canvas scale follows from it; the
        // pixel figures are worthless unless the scale below is exactly 0.5.
        var editor = OpenEditor();
        Assert.Equal(0.5f, editor.canvasRect.transform.lossyScale.X);
        var area = Area(editor, "ButtonLeft");
        // from 60, half a pixel is a canvas unit: the finger ends at 25 or 35 canvas units
        Drag(area, new Vector2(byPixels, 11f));
        Assert.Equal(new Vector2(snappedX, 80f), area.anchoredPosition);
        // -1 means no area is selected. Lifting the finger must also switch the drag component
        // off.
        Assert.Equal(-1, editor.idSelected);
        Assert.False(editor.buttonDrag.enabled);
    }

    [Fact]
    public void A_press_that_comes_from_no_area_selects_nothing_and_leaves_the_drag_off()
    {
        var editor = OpenEditor();
        // This pointer belongs to no entry of areasButtons, so StartMoveButton finds nothing to
        // select.
        var stranger = new SceneObject("Stranger").AddComponent<TouchButtonPointer>();
        var data = new PointerEventData { selectedObject = stranger.gameObject, position = new Vector2(100f, 100f) };
        editor.StartMoveButton(data, stranger);
        Assert.Equal(-1, editor.idSelected);
        Assert.False(editor.buttonDrag.enabled);
        // Called directly although the drag is off: with no selection it must leave all the areas
        // where they are.
        editor.DragButton(data);
        Assert.All(LISTED, name => Assert.Equal(TemplateButton(name).anchoredPosition, Area(editor, name).anchoredPosition));
    }

    [Fact]
    public void Each_area_lies_exactly_over_its_button_with_the_button_inside_it()
    {
        var editor = OpenEditor();
        // Compares order as well as names, so a reordered list fails here.
        Assert.Equal(LISTED, editor.areasButtons.Select(a => a.name));
        foreach (var name in LISTED)
        {
            var area = Area(editor, name);
            var button = area.transform.Find(name).GetComponent<RectTransform>();
            Assert.Equal(TemplateButton(name).anchoredPosition, area.anchoredPosition);
            // Equal world bounds mean the area that takes the finger covers just what the player
            // sees of the button.
            Assert.Equal(area.WorldBounds(), button.WorldBounds());
            // The button's graphics take no raycasts; otherwise they would catch the press meant
            // for the area around them.
            Assert.All(button.gameObject.GetComponentsInChildren<Graphic>(true), g => Assert.False(g.raycastTarget));
        }
        Assert.False(editor.settingsScreen.activeSelf);
    }

    [Fact]
    public void Save_stores_the_floored_place_and_scale_of_changed_buttons_only_and_closes_the_editor()
    {
        var editor = OpenEditor();
        // Flooring goes towards minus infinity: -12.5 is stored as -13, not -12, and 40.7 as 40.
        Area(editor, "ButtonLeft").anchoredPosition = new Vector2(-12.5f, 40.7f);
        // One step up and one down end at scale 1 again, so the scale must not count as a change;
        // ButtonRight, left alone, gets no keys.
        editor.resizeMaximize.onClick.Invoke();
        editor.resizeMinimize.onClick.Invoke();
        Area(editor, "ButtonKick").anchoredPosition = new Vector2(-200f, 90f);
        editor.save.onClick.Invoke();

        // Drops the entries in memory, so the reads below show what save wrote to the file.
        PrefsFile.Unload();
        Assert.Equal(1, PrefsFile.GetInt(EditorControlls.VERSION_KEY, -1));
        Assert.Equal("-13%40%0", PrefsFile.GetString("ButtonLeft"));
        Assert.Equal("1", PrefsFile.GetString("ButtonLeft.scale"));
        Assert.Equal("-200%90%0", PrefsFile.GetString("ButtonKick"));
        Assert.False(PrefsFile.HasKey("ButtonRight"));
        Assert.False(PrefsFile.HasKey("ButtonRight.scale"));
        Assert.False(editor.gameObject.activeSelf);
        Assert.True(editor.settingsScreen.activeSelf);
    }

    [Fact]
    public void A_scaled_layout_stores_every_button_and_a_later_visit_opens_the_editor_on_it()
    {
        var editor = OpenEditor();
        Area(editor, "WeaponBackup").anchoredPosition = new Vector2(-700f, -150f);
        // Scaling touches all the areas together, so buttons that were never moved are stored as
        // well.
        for (int i = 0; i < 5; i++)
            editor.resizeMinimize.onClick.Invoke();
        editor.save.onClick.Invoke();
        Assert.All(LISTED, name => Assert.Equal("0.5", PrefsFile.GetString(name + ".scale")));

        // Resetting the engine and unloading the store imitates a fresh start of the game, with
        // only the file left.
        Gorehouse.Engine.Engine.Reset();
        PrefsFile.Unload();
        // The editor's copies take the stored layout as a game scene does, within the game's range.
        var again = OpenEditor();
        // The file says 0.5, but the editor opens on the clamped value, the size a game scene
        // would show.
        Assert.Equal(0.7f, again.currentScale);
        Assert.Equal(new Vector2(-700f, -150f), Area(again, "WeaponBackup").anchoredPosition);
        // The default places are recorded without the stored layout, or a later reset would return
        // to the moved position.
        Assert.Equal(TemplateButton("WeaponBackup").anchoredPosition, EditorControlls.startDefaultPosition.First(e => e.name == "WeaponBackup").anchoredPosition);
        foreach (var name in LISTED)
        {
            var area = Area(again, name);
            var button = area.transform.Find(name).GetComponent<RectTransform>();
            Assert.Equal(new Vector3(0.7f, 0.7f, 1f), area.localScale);
            Assert.Equal(area.WorldBounds(), button.WorldBounds());
        }

        LoadGameScene();
        Assert.Equal(new Vector2(-700f, -150f), GameButton("WeaponBackup").anchoredPosition);
        Assert.All(LISTED, name => Assert.Equal(0.7f, GameButton(name).localScale.X));
    }

    [Fact]
    public void Reset_takes_the_layout_out_of_the_store_at_once_and_the_file_at_the_next_save()
    {
        var editor = OpenEditor();
        Area(editor, "ButtonReload").anchoredPosition = new Vector2(-400f, -300f);
        editor.resizeMaximize.onClick.Invoke();
        editor.save.onClick.Invoke();
        // Save closed the editor, so it is opened again before reset is pressed.
        editor.showScreen.onClick.Invoke();
        host.Step();

        editor.reset.onClick.Invoke();
        Assert.Equal(1f, editor.currentScale);
        Assert.All(LISTED, name => Assert.False(PrefsFile.HasKey(name) || PrefsFile.HasKey(name + ".scale")));
        Assert.False(PrefsFile.HasKey(EditorControlls.VERSION_KEY));
        Assert.All(LISTED, name => Assert.Equal((TemplateButton(name).anchoredPosition, Vector3.One), (Area(editor, name).anchoredPosition, Area(editor, name).localScale)));
        // Crypt with the same code turns the file's text readable again. The old entry is still
        // there, because reset clears only the entries in memory until something saves.
        Assert.Contains("ButtonReload:", PrefsFile.Crypt(File.ReadAllText(DataFolder.Combine(PrefsFile.FILE_NAME)), PrefsFile.CODE));

        // The scene reads the entries in memory, so it shows the designed layout although the file
        // still holds the old one.
        LoadGameScene();
        Assert.Equal((TemplateButton("ButtonReload").anchoredPosition, 1f), (GameButton("ButtonReload").anchoredPosition, GameButton("ButtonReload").localScale.X));

        var after = OpenEditor();
        after.save.onClick.Invoke();
        PrefsFile.Unload();
        // Saving an untouched layout stores the version and no buttons, and this save also drops
        // the old entries from the file.
        Assert.Equal(EditorControlls.VERSION_KEY + ":1\n", PrefsFile.GetFullTextFile("\n"));
    }

    /// <summary>
    /// Places and scales set on the copies are applied to the game's buttons by name. If anchors,
    /// pivots or sizes differed, the same numbers would put a button elsewhere in the game than in
    /// the editor.
    /// </summary>
    [Fact]
    public void The_editors_copies_are_laid_out_as_the_games_buttons()
    {
        var game = Content.LoadTemplate("templates/player/controls").GetComponent<ButtonsControll>();
        var copies = Content.LoadTemplate("templates/menu/controls-editor").GetComponent<ButtonsControll>();
        // The copies, the game's buttons and the editor must agree on the version, since a stored
        // layout with another version is ignored.
        Assert.Equal(game.version, copies.version);
        Assert.Equal(game.buttons.Select(b => b.name), copies.buttons.Select(b => b.name));
        Assert.Equal(copies.version, Content.LoadTemplate("templates/menu/controls-editor").GetComponentInChildren<EditorControlls>(true).version);
        for (int i = 0; i < game.buttons.Length; i++)
        {
            RectTransform a = game.buttons[i], b = copies.buttons[i];
            Assert.Equal((a.anchorMin, a.anchorMax, a.pivot, a.sizeDelta, a.anchoredPosition, a.localScale), (b.anchorMin, b.anchorMax, b.pivot, b.sizeDelta, b.anchoredPosition, b.localScale));
        }
    }
}
