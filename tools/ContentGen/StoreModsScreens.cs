using System.Text.Json.Nodes;
using static Gorehouse.ContentGen.UiNodes;

namespace Gorehouse.ContentGen;

/// <summary>
/// The store screens that fit a weapon out: the mods screen with its rounds, silencer and supplies tabs
/// (the ammunition types and silencer items live on it), the message screen of a weapon that takes
/// nothing, and the ad screen of a video-locked card.
/// </summary>
public static class StoreModsScreens
{
    /// <summary>
    /// GAP is the height of the spacer that closes the slot list, not a spacing between slots; the
    /// list's own layout spacing is zero.
    /// </summary>
    const int SLOT_WIDTH = 500, SLOT_HEIGHT = 56, GAP = 24;
    /// <summary>
    /// These red, green, blue and alpha arrays are shared by many nodes. The readonly keyword
    /// protects the reference only, so writing to an element would recolour everything built
    /// afterwards.
    /// </summary>
    static readonly double[] NORMAL = { 0.3, 0.27, 0.25, 1 };
    static readonly double[] PRESSED = { 0.7, 0.32, 0.24, 1 };
    static readonly double[] LIST = { 0.14, 0.13, 0.12, 1 };
    static readonly double[] ENTRY = { 0.22, 0.2, 0.19, 1 };
    /// <summary>
    /// Points at the node made by Row(), and the part after # must match that node's component
    /// type. The round cards pass it on as inputPurchase.
    /// </summary>
    const string ROW = "@FixtureScreen/RowTemplate#StoreAmmoBuyInput";

    /// <summary>
    /// The name becomes the card's node name and, with "Slot" appended, the slot's, so it must be
    /// unique and free of slashes. The cartridge is the last part of a data path, w and h are the
    /// icon's size in both card and slot, and start goes unchanged into startNum, including the -1.
    /// </summary>
    record Round(string name, string sprite, double w, double h, int price, string caliber, string cartridge, string damage, string armour, int start,
        int nameId, string english, string russian);

    /// <summary>
    /// The order here is the order of both the cards and the slots. The types column is 700 high
    /// with 16 of padding and spacing, so n cards of 100 end at 116 * n: six reach 696, and a
    /// seventh would be cut off by the column's mask.
    /// </summary>
    static readonly Round[] ROUNDS =
    {
        new("RifleRound", "round-rifle", 18, 46, 2, "7.62", "rifle-round", "Damage 3", "Through three bodies", 60, 619, "Rifle round", "Винтовочный патрон"),
        new("PistolRound", "round-pistol", 20, 32, 1, "9mm", "pistol-round", "Damage 1.6", "Scattered", 160, 620, "Pistol round", "Пистолетный патрон"),
        new("MusketBall", "round-ball", 30, 30, 0, "ball", "musket-ball", "Damage 8", "Stops in the second body", -1, 621, "Musket ball", "Мушкетная пуля"),
    };

    /// <summary>
    /// The three trees are independent of one another, so the order of the writes doesn't matter.
    /// The long strings describe each template to its reader and repeat rules that the builders
    /// below keep, so change them together.
    /// </summary>
    public static void Write(TemplateOutput output)
    {
        output.Write("store/mods-screen",
            "The store's mods screen: the rounds tab loads a round type into each magazine slot (the slot and\n" +
            "spacer templates stay the slot list's last children), the silencer tab mounts one, the supplies tab\n" +
            "sells rounds through a basket (its row template lies outside the row list). Written by ContentGen.",
            ModsScreen());
        output.Write("store/message-screen",
            "Says why the mods screen has nothing to show for a weapon: no rounds of the store, or no silencer\n" +
            "of its group. Written by ContentGen.",
            MessageScreen());
        output.Write("store/ads-screen",
            "The screen of a video-locked card: its icon and name, what the video earns, the play button, the\n" +
            "spinner of the wait and the error of a video that did not come. Written by ContentGen.",
            AdsScreen());
    }

    /// <summary>
    /// The body shared by the three tabs, stretched over the whole screen. Its height is the
    /// parent's minus 300 and its top lies 160 down, which leaves 140 at the bottom. The tab row
    /// ends at 40 + 90 = 130 from the top and the Close button at 30 + 100 = 130 from the bottom,
    /// so neither overlaps it.
    /// </summary>
    static JsonObject Area() => Place(new double[] { 0, 0 }, new double[] { 1, 1 }, new[] { 0.5, 1 }, new double[] { 0, -160 }, new double[] { 0, -300 });

    /// <summary>
    /// Returns an object that has components but neither name nor children. Callers take only its
    /// component array and give it to a named object of their own. The width of 460 leaves 428 for
    /// an entry after 16 on either side, which is the width the cards use.
    /// </summary>
    static JsonObject Column(double x, JsonArray extra = null)
    {
        var components = List(Rect(TopLeft(x, 0, 460, 700)), Panel(LIST), new JsonObject
        {
            ["type"] = "VerticalLayoutGroup", ["spacing"] = 16, ["padding"] = new JsonObject { ["left"] = 16, ["top"] = 16 },
            ["childForceExpandHeight"] = false, ["childForceExpandWidth"] = false,
        });
        // The extra components still belong to the array they came in, and adding a node that has
        // a parent throws, so copies are added.
        if (extra != null)
            foreach (var c in extra)
                components.Add(c.DeepClone());
        return new JsonObject { ["components"] = components };
    }

    /// <summary>
    /// The path is the list's place below the screen's root, without the "@", and has to end in the
    /// same name that is passed separately; otherwise the ScrollRect's content and viewport
    /// references miss their nodes.
    /// </summary>
    static JsonObject ScrollList(string name, string path, JsonObject place, JsonObject layout, bool fit)
    {
        // Content hangs from the viewport's top edge, as wide as the viewport and with zero
        // height. Only with fit does a ContentSizeFitter grow it to the height its layout asks
        // for.
        var content = List(Rect(Place(new double[] { 0, 1 }, new double[] { 1, 1 }, new[] { 0.5, 1 }, new double[] { 0, 0 }, new double[] { 0, 0 })), layout);
        if (fit)
            content.Add(new JsonObject { ["type"] = "ContentSizeFitter", ["verticalFit"] = "PreferredSize" });
        // The viewport's image is fully transparent but takes raycasts, so a drag that starts in a
        // gap between entries still reaches the list. Content is made without children; a caller
        // that wants fixed ones attaches them afterwards.
        return Obj(name, List(Rect(place), Panel(LIST), new JsonObject
            {
                ["type"] = "ScrollRect", ["content"] = $"@{path}/Viewport/Content", ["viewport"] = $"@{path}/Viewport", ["horizontal"] = false, ["movementType"] = "Clamped",
            }),
            List(Obj("Viewport", List(Rect(Fill(10)), Image(null, new double[] { 1, 1, 1, 0 }, raycast: true), new JsonObject { ["type"] = "RectMask" }),
                List(Obj("Content", content)))));
    }

    /// <summary>
    /// Forced expansion is off in both directions, so entries keep their own size and stack from
    /// the top instead of being spread over the list's height.
    /// </summary>
    static JsonObject VerticalLayout(double spacing, double top) => new()
    {
        ["type"] = "VerticalLayoutGroup", ["spacing"] = spacing, ["padding"] = new JsonObject { ["top"] = top }, ["childAlignment"] = "UpperCenter",
        ["childForceExpandHeight"] = false, ["childForceExpandWidth"] = false,
    };

    /// <summary>
    /// The centre position is only a placeholder, because the tab row's layout group places the
    /// tabs: three of 340 with two gaps of 20 take 1060 of its 1100. The open flag picks the
    /// starting panel colour and nothing else, so just one tab should be given true.
    /// </summary>
    static JsonObject Tab(string name, string english, int id, string russian, bool open)
        => Obj(name, List(Rect(Centre(0, 0, 340, 90)), Panel(open ? PRESSED : NORMAL), Pointer(NORMAL, PRESSED)),
            List(Label("Label", Fill(), english, 38, id: id, russian: russian)));

    /// <summary>
    /// Carries the Pointer component that tabs and cards use, with the same colour for both states,
    /// so its look does not change on a press.
    /// </summary>
    static JsonObject PointerButton(string name, JsonObject place, string english, int id, string russian)
        => Obj(name, List(Rect(place), Panel(NORMAL), Pointer(NORMAL, NORMAL)), List(Label("Label", Fill(), english, 38, id: id, russian: russian)));

    static JsonObject ModsScreen()
    {
        // The three tab bodies occupy the same area and are siblings, so their names are the first
        // segment of every reference inside them. Moving one under another parent would break all
        // of its paths.
        var root = Obj("ModsScreen", List(Rect(Fill()), Image(null, new[] { 0.09, 0.08, 0.075, 1 }, raycast: true)), List(
            Obj("Tabs", List(Rect(TopLeft(80, -40, 1100, 90)), new JsonObject
                {
                    ["type"] = "HorizontalLayoutGroup", ["spacing"] = 20, ["childForceExpandWidth"] = false, ["childForceExpandHeight"] = false,
                }),
                List(Tab("TabPatrons", "Rounds", 601, "Патроны", true), Tab("TabSilencer", "Silencer", 602, "Глушитель", false),
                    Tab("TabFixture", "Supplies", 603, "Припасы", false))),
            PointerButton("SwitchWeapon", TopRight(-80, -40, 420, 90), "Other weapon", 604, "Другое оружие"),
            PatronScreen(), SilencerScreen(), FixtureScreen(),
            Button("Close", BottomRight(-80, 30, 320, 100), "Close", 423, "Закрыть")));
        // Only the root is given a layer here; it is added afterwards as a plain property of the
        // finished object.
        root["layer"] = "UI";
        return root;
    }

    static JsonObject AmmoType(Round r)
    {
        var column = "PatronScreen/Types/" + r.name;
        // The icon stands in the left part, and the two labels split the rest into an upper half
        // for the name and a lower half for the stock. Each is 90 narrower than the card, 338 of
        // 428, so that it clears the icon. Stock starts empty and has no text id.
        return Obj(r.name, List(Rect(Centre(0, 0, 428, 100)), Panel(ENTRY), Pointer(ENTRY, ENTRY), new JsonObject
            {
                ["type"] = "StoreAmmoType", ["price"] = r.price, ["inputPurchase"] = ROW, ["caliberName"] = r.caliber,
                ["patron"] = "data/cartridges/" + r.cartridge, ["selectButton"] = $"@{column}#TouchButtonPointer",
                ["iconImage"] = $"@{column}/Icon#Image", ["magazine"] = $"@PatronScreen/Slots/Viewport/Content/{r.name}Slot#StoreWeaponPatron",
                ["damageText"] = r.damage, ["armorDamageText"] = r.armour, ["startNum"] = r.start,
            }),
            List(Obj("Icon", List(Rect(Place(new[] { 0, 0.5 }, new[] { 0, 0.5 }, null, new double[] { 50, 0 }, new[] { r.w, r.h })), Image("sprites/icons/" + r.sprite))),
                Label("Name", Place(new[] { 0, 0.5 }, new double[] { 1, 1 }, null, new double[] { 35, -4 }, new double[] { -90, 0 }), r.english, 28, "MiddleLeft", id: r.nameId, russian: r.russian),
                Label("Stock", Place(new double[] { 0, 0 }, new[] { 1, 0.5 }, null, new double[] { 35, 4 }, new double[] { -90, 0 }), "", 32, "MiddleRight", GOLD)));
    }

    /// <summary>
    /// Builds the magazine slot that belongs to one round type. The prefix must equal the slot's
    /// real place in the list, since its title, icon and delete button are all found through it.
    /// </summary>
    static JsonObject Slot(Round r)
    {
        string at = $"@PatronScreen/Slots/Viewport/Content/{r.name}Slot";
        // The Sliced type depends on the border of 14 written with the slot-frame sprite; it keeps
        // the frame's corners undistorted when a 48 pixel picture is stretched to 500 by 56. The
        // tallest icon, 46, still leaves 5 above and below.
        return Obj(r.name + "Slot", List(Rect(Centre(0, 0, SLOT_WIDTH, SLOT_HEIGHT)),
            new JsonObject { ["type"] = "Image", ["sprite"] = "sprites/ui/slot-frame", ["fields"] = new JsonObject { ["type"] = "Sliced" }, ["color"] = V(NORMAL) },
            new JsonObject
            {
                ["type"] = "StoreWeaponPatron", ["title"] = at + "/Title#Text", ["icon"] = at + "/Icon#Image", ["delete"] = at + "/Delete#Button",
                ["successfullyAddedColor"] = V(0.95, 0.8, 0.4, 1),
            }),
        List(Label("Title", Place(new double[] { 0, 0 }, new double[] { 0, 1 }, new[] { 0, 0.5 }, new double[] { 20, 0 }, new double[] { 80, 0 }), "1", 30, "MiddleLeft", DIM),
            Obj("Icon", List(Rect(Centre(0, 0, r.w, r.h)), Image("sprites/icons/" + r.sprite))),
            Obj("Delete", List(Rect(Place(new[] { 1, 0.5 }, new[] { 1, 0.5 }, new[] { 1, 0.5 }, new double[] { -8, 0 }, new double[] { 44, 44 })),
                Image("sprites/ui/delete-mark", new[] { 0.9, 0.45, 0.35, 1 }, raycast: true),
                new JsonObject { ["type"] = "Button", ["targetGraphic"] = at + "/Delete#Image" }))));
    }

    /// <summary>
    /// Lays out three columns: the cards from 80 to 540, the slots from 580 to 1140, and the
    /// details panel measured from the right edge.
    /// </summary>
    static JsonObject PatronScreen()
    {
        // Only this column gets a mask, which clips cards that run past its height; the silencer
        // column is made without one.
        var types = Column(80, List(new JsonObject { ["type"] = "RectMask" }));
        var slots = List(ROUNDS.Select(r => (JsonNode)Slot(r)));
        // No fitter here: Content keeps the zero height it is built with.
        var slotList = ScrollList("Slots", "PatronScreen/Slots", TopLeft(580, 0, SLOT_WIDTH + 60, 700), VerticalLayout(0, 0), fit: false);
        // The two index steps go through Viewport to Content, each the only child of its parent.
        // Another child placed before them in ScrollList() would send the slots to the wrong node.
        slotList["children"][0]["children"][0]["children"] = slots;
        // The assignment above stored this same array and not a copy, so the spacer still lands in
        // Content. It is added last to give the order RifleRoundSlot, PistolRoundSlot,
        // MusketBallSlot, Spacer.
        slots.Add(Obj("Spacer", List(Rect(Centre(0, 0, SLOT_WIDTH, GAP)))));
        // The column's components are cloned because they still belong to the object Column()
        // returned. Clear and CancelClear share one rectangle and only Clear starts active, so
        // they take turns in the same place.
        return Obj("PatronScreen", List(Rect(Area())), List(
            Obj("Types", types["components"].AsArray().DeepClone().AsArray(), List(ROUNDS.Select(r => (JsonNode)AmmoType(r)))),
            slotList,
            Obj("Details", List(Rect(TopRight(-80, 0, 660, 700)), Panel(LIST)), List(
                Obj("WeaponIcon", List(Rect(Place(new[] { 0.5, 1 }, new[] { 0.5, 1 }, null, new double[] { 0, -90 }, new double[] { 306, 96 })), Image(null), new JsonObject { ["type"] = "WeaponImageUI" })),
                Obj("RoundIcon", List(Rect(Place(new double[] { 0, 1 }, new double[] { 0, 1 }, null, new double[] { 110, -300 }, new double[] { 60, 150 })), Image(null, preserveAspect: true))),
                Label("Specs", TopLeft(200, -220, 430, 180), "", 34, "UpperLeft"),
                Button("Clear", BottomCentre(0, 40, 520, 100), "Empty the magazine", 606, "Разрядить магазин"),
                Button("CancelClear", BottomCentre(0, 40, 520, 100), "Put the rounds back", 607, "Вернуть патроны", active: false)))));
    }

    /// <summary>A silencer item: its group, its repair price and its template, with its icon and name.</summary>
    static JsonObject SilencerItem(string name, string group, int price, string template, string icon, double[] iconSize, string english, int id, string russian)
    {
        // The item's name is its node name too, so icon and label are found through this prefix.
        // Every item shares the one repair row template made by SilencerRow(). The name label
        // covers 8 to 58 from the bottom of the 110 high card, and the icon sits above it.
        string at = "@SilencerScreen/Items/" + name;
        return Obj(name, List(Rect(Centre(0, 0, 428, 110)), Panel(ENTRY), Pointer(ENTRY, ENTRY), new JsonObject
            {
                ["type"] = "StoreSilencer", ["price"] = price, ["group"] = group, ["iconImage"] = at + "/Icon#Image",
                ["nameUI"] = at + "/Name#Text", ["prefab"] = template, ["inputPurchase"] = "@FixtureScreen/SilencerRowTemplate#StoreSilencerBuyInput",
            }),
            List(Obj("Icon", List(Rect(Place(new[] { 0.5, 1 }, new[] { 0.5, 1 }, null, new double[] { 0, -30 }, iconSize)), Image(icon))),
                Label("Name", Place(new double[] { 0, 0 }, new double[] { 1, 0 }, new[] { 0.5, 0 }, new double[] { 0, 8 }, new double[] { -20, 50 }), english, 30, id: id, russian: russian)));
    }

    static JsonObject SilencerScreen()
    {
        // The short item has an icon sprite of its own, while the long one below shows the weapon
        // sprite at its drawn size of 102 by 24.
        var item = SilencerItem("SilencerShort", "rifle", 120, "templates/store/silencer", "sprites/icons/silencer", new double[] { 108, 40 },
            "Short silencer", 608, "Короткий глушитель");
        var longItem = SilencerItem("SilencerLong", "smg", 160, "templates/store/silencer-long", "sprites/weapons/silencer-long", new double[] { 102, 24 },
            "Long silencer", 690, "Длинный глушитель");
        // Labels and Specs start at the same height with the same font size, so the three lines of
        // captions face three lines of values. Adding or reordering a caption means doing so in
        // both languages and in whatever fills Specs. They don't collide: captions end at 700 and
        // values start at 740 of the panel's 1100.
        return Obj("SilencerScreen", List(Rect(Area())), List(
            Obj("Items", Column(80)["components"].AsArray().DeepClone().AsArray(), List(item, longItem)),
            Obj("Figures", List(Rect(TopRight(-80, 0, 1100, 700)), Panel(LIST)), List(
                Obj("WeaponIcon", List(Rect(Place(new[] { 0.5, 1 }, new[] { 0.5, 1 }, null, new double[] { 0, -90 }, new double[] { 306, 96 })), Image(null), new JsonObject { ["type"] = "WeaponImageUI" })),
                Label("Labels", TopLeft(60, -200, 640, 200), "Noise\nService life, shots\nCooling, shots a minute", 36, "UpperLeft", DIM,
                    609, "Шум\nРесурс, выстрелов\nОхлаждение, выстрелов в минуту"),
                Label("Specs", TopRight(-60, -200, 300, 200), "", 36, "UpperRight"),
                PointerButton("Disable", BottomCentre(0, 40, 520, 100), "No silencer", 610, "Без глушителя")))));
    }

    static JsonObject Row()
    {
        // An instance of another template instead of a node built here, adjusted through
        // overrides. A key names a component and field on the instance's root, or a child path, #
        // and then both. The name must stay Quantity for the row's inputQuantity reference. Four
        // characters cap the entry at 9999, and the placeholder is set in the text and in both
        // languages so that each shows 0.
        var quantity = new JsonObject
        {
            ["template"] = "templates/ui-input-field", ["name"] = "Quantity", ["overrides"] = new JsonObject
            {
                ["RectTransform.anchorMin"] = V(0, 0.5), ["RectTransform.anchorMax"] = V(0, 0.5), ["RectTransform.pivot"] = V(0, 0.5),
                ["RectTransform.anchoredPosition"] = V(530, 0), ["RectTransform.sizeDelta"] = V(180, 70),
                ["InputField.contentType"] = "IntegerNumber", ["InputField.characterLimit"] = 4,
                ["Text Area/Placeholder#Text.text"] = "0", ["Text Area/Placeholder#SimpleLocalisation.eng"] = "0", ["Text Area/Placeholder#SimpleLocalisation.russian"] = "0",
            },
        };
        const string at = "@FixtureScreen/RowTemplate";
        // The parts form columns measured from the row's left edge: name 100 to 360, price 360 to
        // 500, quantity 530 to 710, total 730 to 930, with the info button at 976 to 1040 of 1060.
        // Widening one means moving those after it. The row is inactive because it is a template,
        // and its texts are empty until filled.
        return Obj("RowTemplate", List(Rect(Centre(0, 0, 1060, 100)), Panel(ENTRY), new JsonObject
            {
                ["type"] = "StoreAmmoBuyInput", ["showInfo"] = at + "/Info#TouchButtonPointer", ["infoPanel"] = "@FixtureScreen/Info/PanelTemplate#Text",
                ["icon"] = at + "/Icon#Image", ["ammoName"] = at + "/Name#Text", ["priceText"] = at + "/Price#Text",
                ["inputQuantity"] = at + "/Quantity#InputField", ["totalPrice"] = at + "/Total#Text",
            }),
            List(Obj("Icon", List(Rect(Place(new[] { 0, 0.5 }, new[] { 0, 0.5 }, null, new double[] { 50, 0 }, new double[] { 20, 40 })), Image(null))),
                Label("Name", Place(new double[] { 0, 0 }, new double[] { 0, 1 }, new[] { 0, 0.5 }, new double[] { 100, 0 }, new double[] { 260, 0 }), "", 36, "MiddleLeft"),
                Label("Price", Place(new double[] { 0, 0 }, new double[] { 0, 1 }, new[] { 0, 0.5 }, new double[] { 360, 0 }, new double[] { 140, 0 }), "", 36, "MiddleRight", GOLD),
                quantity,
                Label("Total", Place(new double[] { 0, 0 }, new double[] { 0, 1 }, new[] { 0, 0.5 }, new double[] { 730, 0 }, new double[] { 200, 0 }), "", 36, "MiddleLeft", GOLD),
                Obj("Info", List(Rect(Place(new[] { 1, 0.5 }, new[] { 1, 0.5 }, new[] { 1, 0.5 }, new double[] { -20, 0 }, new double[] { 64, 64 })),
                    Image("sprites/ui/info-mark", new[] { 0.6, 0.6, 0.6, 1 }, raycast: true), Pointer(new[] { 0.6, 0.6, 0.6, 1 }, new[] { 1, 0.75, 0.3, 1 })))),
            active: false);
    }

    /// <summary>The repair row of a worn silencer: its icon, price and name, the repair button and the info button.</summary>
    static JsonObject SilencerRow()
    {
        // Shared by the row's references and matched by the inputPurchase string of every silencer
        // item, so a new name has to be set there as well.
        const string at = "@FixtureScreen/SilencerRowTemplate";
        // Has no quantity or total, unlike the ammunition row; a repair button stands at 660 to
        // 920 instead. The icon lies one level deeper, inside IconFrame, and its reference
        // includes that level.
        return Obj("SilencerRowTemplate", List(Rect(Centre(0, 0, 1060, 100)), Panel(ENTRY), new JsonObject
            {
                ["type"] = "StoreSilencerBuyInput", ["showInfo"] = at + "/Info#TouchButtonPointer", ["infoPanel"] = "@FixtureScreen/Info/SilencerPanelTemplate#Text",
                ["icon"] = at + "/IconFrame/Icon#Image", ["priceText"] = at + "/Price#Text", ["nameText"] = at + "/Name#Text",
            }),
            // The icon takes the place its item's icon has in the item, so it stands in a frame of the item's height.
            List(Obj("IconFrame", List(Rect(Place(new[] { 0, 0.5 }, new[] { 0, 0.5 }, new[] { 0, 0.5 }, new double[] { 0, 0 }, new double[] { 150, 110 }))),
                    List(Obj("Icon", List(Rect(Place(new[] { 0.5, 1 }, new[] { 0.5, 1 }, null, new double[] { 0, -30 }, new double[] { 108, 40 })), Image(null))))),
                Label("Name", Place(new double[] { 0, 0 }, new double[] { 0, 1 }, new[] { 0, 0.5 }, new double[] { 150, 0 }, new double[] { 280, 0 }), "", 36, "MiddleLeft"),
                Label("Price", Place(new double[] { 0, 0 }, new double[] { 0, 1 }, new[] { 0, 0.5 }, new double[] { 430, 0 }, new double[] { 140, 0 }), "", 36, "MiddleRight", GOLD),
                Obj("RepairIcon", List(Rect(Place(new[] { 0, 0.5 }, new[] { 0, 0.5 }, null, new double[] { 620, 0 }, new double[] { 56, 56 })), Image("sprites/icons/repair"))),
                Button("Repair", Place(new[] { 0, 0.5 }, new[] { 0, 0.5 }, new[] { 0, 0.5 }, new double[] { 660, 0 }, new double[] { 260, 80 }), "Repair", 691, "Починить"),
                Obj("Info", List(Rect(Place(new[] { 1, 0.5 }, new[] { 1, 0.5 }, new[] { 1, 0.5 }, new double[] { -20, 0 }, new double[] { 64, 64 })),
                    Image("sprites/ui/info-mark", new[] { 0.6, 0.6, 0.6, 1 }, raycast: true), Pointer(new[] { 0.6, 0.6, 0.6, 1 }, new[] { 1, 0.75, 0.3, 1 })))),
            active: false);
    }

    /// <summary>
    /// Puts both row templates beside the scroll list, not in its Content, so the layout and the
    /// fitter don't count them.
    /// </summary>
    static JsonObject FixtureScreen()
    {
        // The Text sits on the panel itself, because the silencer row's infoPanel reference asks
        // for a Text on this very node. It is aligned to the right, leaving the left side to the
        // captions.
        var silencerPanel = Obj("SilencerPanelTemplate", List(Rect(Fill(30)), Text("", 34, "UpperRight"), new JsonObject { ["type"] = "StoreBuyInfoPanel" }),
            List(Label("Labels", TopLeft(0, 0, 440, 200), "Noise\nService life, shots\nCooling, shots a minute", 22, "UpperLeft", DIM,
                    609, "Шум\nРесурс, выстрелов\nОхлаждение, выстрелов в минуту"),
                Obj("WeaponIcon", List(Rect(BottomCentre(0, 20, 306, 96)), Image(null),
                    // Named, since the panel is filled in while it is still hidden.
                    new JsonObject { ["type"] = "WeaponImageUI", ["render"] = "@FixtureScreen/Info/SilencerPanelTemplate/WeaponIcon#Image" }))), active: false);
        // The counterpart for ammunition rows, with left-aligned text and a round's icon in place
        // of captions and weapon. Both panels fill the same Info box and start hidden.
        var panel = Obj("PanelTemplate", List(Rect(Fill(30)), Text("", 34, "UpperLeft"), new JsonObject { ["type"] = "StoreBuyInfoPanel" }),
            List(Obj("Icon", List(Rect(BottomCentre(0, 10, 80, 200)), Image(null, preserveAspect: true)))), active: false);
        // The right column steps down by 80 below the 420 high info box: money at 450, basket at
        // 530, and the button from 610 to 700, level with the list's lower edge. Each caption is
        // offset by 340, which is the value's margin of 80 plus its width of 260, so it ends where
        // the value begins.
        return Obj("FixtureScreen", List(Rect(Area())), List(
            ScrollList("Rows", "FixtureScreen/Rows", TopLeft(80, 0, 1100, 700), VerticalLayout(12, 10), fit: true),
            Row(),
            SilencerRow(),
            Obj("Info", List(Rect(TopRight(-80, 0, 560, 420)), Panel(LIST)), List(panel, silencerPanel)),
            Label("MoneyLabel", TopRight(-340, -450, 300, 70), "Money", 38, "MiddleLeft", DIM, 612, "Деньги"),
            Label("Money", TopRight(-80, -450, 260, 70), "$0", 44, "MiddleRight", GOLD),
            Label("TotalLabel", TopRight(-340, -530, 300, 70), "Basket", 38, "MiddleLeft", DIM, 613, "Корзина"),
            Label("Total", TopRight(-80, -530, 260, 70), "", 44, "MiddleRight", GOLD),
            Button("Buy", TopRight(-80, -610, 560, 90), "Buy", 614, "Купить")));
    }

    /// <summary>
    /// Far larger than either dialog, it dims the surroundings and catches touches meant for what
    /// lies behind. It must stay the first child: later siblings are drawn over it and get their
    /// touches before it.
    /// </summary>
    static JsonObject Cover() => Obj("Cover", List(Rect(Centre(0, 0, 6000, 4000)), Image(null, new[] { 0.05, 0.045, 0.04, 0.85 }, raycast: true)));

    static JsonObject MessageScreen()
    {
        // Both messages occupy the same rectangle, so showing them together would print one over
        // the other. The whole screen starts inactive.
        var root = Obj("MessageScreen", List(Rect(Centre(0, 0, 1500, 620)), Panel(new[] { 0.2, 0.18, 0.17, 1 })), List(
            Cover(),
            Obj("Icon", List(Rect(Place(new[] { 0.5, 1 }, new[] { 0.5, 1 }, null, new double[] { 0, -120 }, new double[] { 306, 96 })), Image(null), new JsonObject { ["type"] = "WeaponImageUI" })),
            Label("PatronTypeEmpty", Centre(0, 20, 1400, 160), "This weapon takes no rounds from the store.", 40, id: 615, russian: "Этому оружию не нужны патроны из магазина."),
            Label("SilencerEmptyText", Centre(0, 20, 1400, 160), "No silencer of the store fits this weapon.", 40, id: 616, russian: "Ни один глушитель магазина не подходит к этому оружию."),
            Button("Close", BottomCentre(0, 40, 320, 100), "Close", 423, "Закрыть")), active: false);
        root["layer"] = "UI";
        return root;
    }

    static JsonObject AdsScreen()
    {
        // Starts hidden with an empty label that has no text id, so the wording has to be supplied
        // when an error is shown.
        var error = Obj("Error", List(Rect(Centre(0, -60, 900, 90)), Panel(new[] { 0.45, 0.14, 0.12, 1 })),
            List(Label("Label", Fill(), "", 36, "MiddleCenter")), active: false);
        // The spinner is centred on the same point as the error box, and both start hidden, so the
        // wait and its failure appear in one place. Play and Close mirror each other about the
        // middle: offsets of 190 and widths of 340 put them at -360 to -20 and 20 to 360, a gap of
        // 40.
        var root = Obj("AdsScreen", List(Rect(Centre(0, 0, 1400, 760)), Panel(new[] { 0.2, 0.18, 0.17, 1 })), List(
            Cover(),
            Obj("Icon", List(Rect(Place(new[] { 0.5, 1 }, new[] { 0.5, 1 }, null, new double[] { 0, -130 }, new double[] { 306, 96 })), Image(null), new JsonObject { ["type"] = "WeaponImageUI" })),
            Label("Name", Place(new[] { 0.5, 1 }, new[] { 0.5, 1 }, null, new double[] { 0, -240 }, new double[] { 1100, 70 }), "", 48),
            Label("Warning", Centre(0, 40, 1300, 120), "Watch a short video to unlock this weapon.", 38, "MiddleCenter", DIM, 617, "Посмотрите короткое видео, чтобы открыть это оружие."),
            Obj("Loading", List(Rect(Centre(0, -60, 96, 96)), Image("sprites/ui/spinner", new[] { 1, 0.85, 0.35, 1 })), active: false),
            error,
            Button("Play", Place(new[] { 0.5, 0 }, new[] { 0.5, 0 }, new[] { 0.5, 0 }, new double[] { -190, 50 }, new double[] { 340, 110 }), "Watch", 618, "Смотреть"),
            Button("Close", Place(new[] { 0.5, 0 }, new[] { 0.5, 0 }, new[] { 0.5, 0 }, new double[] { 190, 50 }, new double[] { 340, 110 }), "Close", 423, "Закрыть")), active: false);
        root["layer"] = "UI";
        return root;
    }
}
