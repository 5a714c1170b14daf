namespace Gorehouse.Engine;

/// <summary>Lays its children out left to right in one row.</summary>
public class HorizontalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    protected override bool vertical => false;
}
