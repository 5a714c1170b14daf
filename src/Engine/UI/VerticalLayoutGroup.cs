namespace Gorehouse.Engine;

/// <summary>Lays its children out top to bottom in one column.</summary>
public class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    protected override bool vertical => true;
}
