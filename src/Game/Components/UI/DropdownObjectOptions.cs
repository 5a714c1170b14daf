using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>An option list whose options stand for assets: the selected one gives its asset and tints the list's image with its colour.</summary>
public class DropdownObjectOptions : Behaviour
{
    public Material defaultAsset;
    public DropdownObjectKeyValue[] optionsValue = Array.Empty<DropdownObjectKeyValue>();
    public Dropdown uiDropdown;
    /// <summary>The option lists that change together; all of the object's own when left empty.</summary>
    public DropdownObjectOptions[] uiList = Array.Empty<DropdownObjectOptions>();
    public Image uiImage;

    public Dropdown dropdown
    {
        get
        {
            if (uiDropdown == null)
            {
                uiDropdown = GetComponent<Dropdown>();
                uiDropdown?.onValueChanged.AddListener(ShowColor);
            }
            return uiDropdown;
        }
    }

    DropdownObjectKeyValue Selected
    {
        get
        {
            var list = dropdown;
            int index = list != null ? list.value : -1;
            return index >= 0 && index < optionsValue.Length ? optionsValue[index] : null;
        }
    }

    /// <summary>The asset of the selected option; null when it has none.</summary>
    public Material value => Selected?.asset;

    public string textValue
    {
        get
        {
            var list = dropdown;
            return list != null && list.options.Count > 0 ? list.options[list.value].text ?? "" : "";
        }
    }

    public DropdownObjectOptions[] list
    {
        get
        {
            if (uiList.Length == 0)
                uiList = GetComponents<DropdownObjectOptions>();
            return uiList;
        }
    }

    public void ShowColor(int index)
    {
        if (index < 0 || index >= optionsValue.Length)
            return;
        var option = optionsValue[index];
        if (option.color.r == 0f && option.color.g == 0f && option.color.b == 0f && option.color.a == 0f)
            option.color = Color.white;
        uiImage ??= GetComponent<Image>();
        if (uiImage != null)
            uiImage.color = option.color;
    }
}
