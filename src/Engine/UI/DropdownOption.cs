namespace Gorehouse.Engine;

/// <summary>One choice of a <see cref="Dropdown"/>.</summary>
[Serializable]
public sealed class DropdownOption
{
    public string text = "";

    public DropdownOption() { }

    public DropdownOption(string text) => this.text = text ?? "";

    public override string ToString() => text;
}
