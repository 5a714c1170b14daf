using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>A tickable zombie type of the training settings; its background colour is its ticked state.</summary>
public class ZombieTypeToogle : Behaviour, IPointerClickHandler
{
    public string typeName = "";
    public Color selectColor = new(0f, 1f, 0f, 1f);
    public Sprite icon;
    /// <summary>Shown while ticked.</summary>
    public SceneObject text;
    /// <summary>All zero until set: then the background's colour when first touched.</summary>
    public Color defaultColor = new(0f, 0f, 0f, 0f);
    public Image sceneIcon;
    public Image backgrnd;

    Image ownImage;

    public Image background
    {
        get
        {
            var image = backgrnd;
            if (image == null)
                image = ownImage ??= GetComponent<Image>();
            if (image != null && defaultColor == new Color(0f, 0f, 0f, 0f))
                defaultColor = image.color;
            return image;
        }
    }

    public bool isSelected
    {
        get
        {
            var image = background;
            return image != null && Color.Approximately(image.color, selectColor);
        }
        set
        {
            var image = background;
            if (image != null)
                image.color = value ? selectColor : defaultColor;
            text?.SetActive(value);
        }
    }

    public void OnPointerClick(PointerEventData eventData) => isSelected = !isSelected;
}
