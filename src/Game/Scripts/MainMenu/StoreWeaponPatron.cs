/*
 * Shows one slot of a weapon's magazine and passes a press of its delete button to the store's
 * ammunition types. SwitchAsAdded fills the slot and flashes its background, SwitchAsRemoved
 * empties it, and isRemove reads the state back from the delete button. The flash is a routine
 * that returns the background to the colour stored in Awake.
 */
using System.Collections;
using System.Globalization;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>One magazine slot on the patron tab: its number, the round in it and the mark that empties it.</summary>
public class StoreWeaponPatron : Behaviour
{
    const float SIGNAL_TIME = 0.3f;

    public int index;
    public Text title;
    public Image icon;
    public Button delete;
    public Color successfullyAddedColor = Color.white;
    [NonSerialized] public Image signalAddedImage;
    [NonSerialized] public Color startImageColor;

    /// <summary>
    /// Reads activeSelf rather than activeInHierarchy, so a filled slot does not count as removed
    /// while its tab is hidden.
    /// </summary>
    public bool isRemove => delete == null || !delete.gameObject.activeSelf;

    protected override void Awake()
    {
        signalAddedImage = GetComponent<Image>();
        if (signalAddedImage != null)
            startImageColor = signalAddedImage.color;
        delete?.onClick.AddListener(OnClickDelete);
    }

    void OnClickDelete()
    {
        var store = StoreWeapons.current;
        if (store == null)
            return;
        foreach (var type in store.ammoTypes)
            type.OnClickButtonPatronDelete(this);
    }

    public void SwitchAsAdded(int magazineIndex)
    {
        RunColorSignal();
        index = magazineIndex;
        if (title != null)
        {
            // The index counts from 0 and the title from 1: slot 0 shows 1.
            title.text = (magazineIndex + 1).ToString(CultureInfo.CurrentCulture);
            title.gameObject.SetActive(true);
        }
        delete?.gameObject.SetActive(true);
        icon?.gameObject.SetActive(true);
    }

    public void SwitchAsAdded(int magazineIndex, Sprite spriteIcon)
    {
        if (icon != null)
        {
            icon.sprite = spriteIcon;
            if (spriteIcon != null)
                icon.SetNativeSize();
        }
        SwitchAsAdded(magazineIndex);
    }

    public void SwitchAsRemoved()
    {
        icon?.gameObject.SetActive(false);
        title?.gameObject.SetActive(false);
        delete?.gameObject.SetActive(false);
    }

    public void RunColorSignal()
    {
        if (signalAddedImage == null || !gameObject.activeInHierarchy)
            return;
        // A flash still running would otherwise put the start colour back in the middle of the new
        // one.
        StopAllRoutines();
        StartRoutine(ColorSignal());
    }

    IEnumerator ColorSignal()
    {
        signalAddedImage.color = successfullyAddedColor;
        yield return new WaitRealSeconds(SIGNAL_TIME);
        signalAddedImage.color = startImageColor;
    }

    protected override void OnDisable()
    {
        // Disabling can cut the flash short, so the colour is restored here rather than left at
        // successfullyAddedColor.
        if (signalAddedImage != null)
            signalAddedImage.color = startImageColor;
        StopAllRoutines();
    }
}
