using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>A button beside an empty name field that makes up a player name from three tables of syllables, anew on each press.</summary>
public class TextNameGenerator : Behaviour
{
    /// <summary>Names that begin with one of the first entries of <see cref="namesBegin"/> take a second centre syllable.</summary>
    public const int LONG_BEGINNINGS = 6;

    public InputField filed;
    [NonSerialized] public Button button;
    public string[] namesBegin = { "Ba", "be", "bo", "Da", "de", "Re", "Fa", "fu", "go", "Ho", "hi", "unu", "ku", "lee", "me", "no", "one", "pi", "Po", "ra", "Re", "se" };
    public string[] namesCenter = { "us", "des", "Le", "me", "n", "Og", "pa", "So", "ru", "s", "t", "uc", "ck", "Ve", "w", "x", "z", "Rev", "Hes", "ha", "Ax" };
    public string[] namesEnd = { "h", "on", "pa", "ru", "s", "t", "uc", "ve", "w", "x", "z", "n", "on" };
    [NonSerialized] public int idBeginName;

    protected override void Start()
    {
        button = GetComponent<Button>();
        if (button == null)
            return;
        if (filed != null && !string.IsNullOrEmpty(filed.text))
            button.gameObject.SetActive(false);
        else
            button.onClick.AddListener(ShowGenerateName);
    }

    public void ShowGenerateName()
    {
        if (filed == null)
            return;
        if (namesBegin.Length == 0 || namesCenter.Length == 0 || namesEnd.Length == 0)
        {
            Log.Warning($"The name button \"{name}\" has an empty table of syllables; the name was left as it is.");
            return;
        }
        int b = GameRandom.Range(0, namesBegin.Length);
        int r1 = GameRandom.Range(0, namesCenter.Length);
        string made = namesBegin[b] + namesCenter[r1];
        if (b < LONG_BEGINNINGS)
            made += namesCenter[GameRandom.Range(0, namesCenter.Length)];
        made += namesEnd[b % namesEnd.Length];
        idBeginName = b;
        filed.text = made;
    }
}
