/*
 * Coordinates purchase rows so that they share one open info panel. Show enters the row's button
 * and panel in panelInfoList, the list shared with the other rows, and opens the panel unless an
 * earlier visible row already has one open. A press runs OpenInfo over that list, then the
 * OnInfoOpened hook. Accepts and SetUp are there to be overridden: by default a row accepts
 * nothing and fills in nothing.
 */
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>
/// One purchase row of the fixture tab, made for one weapon, with an info button and the panel it opens;
/// of all rows, the first one shown opens its panel and a press of an info button moves the open panel.
/// </summary>
public class StoreBuyInput<TItem, TPanel> : Behaviour
    where TItem : StoreBuyObject
    where TPanel : Component
{
    public TouchButtonPointer showInfo;
    public TPanel infoPanel;
    [NonSerialized] public WeaponOfStore targetWeapon;

    /// <summary>
    /// The list sits in the non-generic StoreBuyObject because a static field here would exist once
    /// per pair of TItem and TPanel, and rows of different kinds would not see each other's panels.
    /// </summary>
    public List<(TouchButtonPointer button, SceneObject panel)> panelInfoList => StoreBuyObject.panelInfoList;

    protected override void Start()
    {
        var store = StoreWeapons.current;
        if (store != null)
        {
            store.modsCloseButton?.onClick.AddListener(ResetInfoPanels);
            store.modsSwitchWeaponButton?.onPointerDownBase.AddListener(ResetInfoPanels);
        }
        if (showInfo != null)
            showInfo.onPointerDownBase.AddListener(PressInfo);
    }

    void PressInfo()
    {
        OpenInfo();
        OnInfoOpened();
    }

    public virtual bool Accepts(TItem item, WeaponOfStore weapon) => false;

    public virtual void SetUp(TItem item, TPanel infoPanel, WeaponOfStore weapon) { }

    public virtual void Show(WeaponOfStore weapon)
    {
        gameObject.SetActive(true);
        // Pairs of rows that are gone (an earlier scene's) can never open again.
        panelInfoList.RemoveAll(p => p.button == showInfo || !Alive(p.button) || !Alive(p.panel));
        // The row joins at the end with its panel closed, so the walk below meets earlier rows
        // first: with A open, showing B stops at A and B stays closed.
        panelInfoList.Add((showInfo, infoPanel != null ? infoPanel.gameObject : null));
        CloseInfo();
        foreach (var (button, panel) in panelInfoList)
        {
            if (Visible(button) && Visible(panel))
                break;
            if (Visible(button) && button == showInfo)
            {
                panel?.SetActive(true);
                if (button.image != null)
                    button.image.color = button.pressedColor;
                OnInfoOpened();
                break;
            }
        }
    }

    static bool Visible(TouchButtonPointer button) => Alive(button) && button.gameObject.activeInHierarchy;

    static bool Visible(SceneObject panel) => Alive(panel) && panel.activeInHierarchy;

    public virtual void OpenInfo()
    {
        foreach (var (button, panel) in panelInfoList)
        {
            if (!Alive(button))
                continue;
            bool mine = button == showInfo;
            if (Alive(panel))
                panel.SetActive(mine);
            if (button.image != null)
                button.image.color = mine ? button.pressedColor : button.normalColor;
        }
    }

    public virtual void OnInfoOpened() { }

    public virtual void CloseInfo()
    {
        if (infoPanel != null)
            infoPanel.gameObject.SetActive(false);
        if (showInfo != null && showInfo.image != null)
            showInfo.image.color = showInfo.normalColor;
    }

    public virtual void Disable()
    {
        gameObject.SetActive(false);
        CloseInfo();
    }

    public virtual void Clear() { }

    /// <summary>
    /// Empties the list for rows of every kind; a row enters it again at its next Show.
    /// </summary>
    public virtual void ResetInfoPanels() => panelInfoList.Clear();
}
