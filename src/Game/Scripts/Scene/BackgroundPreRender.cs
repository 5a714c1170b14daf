using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>On the camera: places the parallax layers once the camera has moved, right before it draws.</summary>
public class BackgroundPreRender : Behaviour
{
    public BackgroundObjects background;

    protected override void OnPreRender()
    {
        if (Alive(background))
            background.UpdateLayers();
    }
}
