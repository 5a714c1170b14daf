using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>Stands in for the main menu in the scene the loader opens until the menu exists: it makes the menu's wake-up call to the loader.</summary>
/// <remarks>Without it the loader's skip flag, set while the steps run, would never be put back and every later start would skip them.</remarks>
public class MainMenuStandIn : Behaviour
{
    protected override void Awake() => LoadingGameObject.OnMainMenu();
}
