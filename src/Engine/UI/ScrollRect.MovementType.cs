namespace Gorehouse.Engine;

public partial class ScrollRect
{
    /// <summary>What happens when the content is pulled past its edges.</summary>
    public enum MovementType
    {
        /// <summary>It goes anywhere.</summary>
        Unrestricted,
        /// <summary>It follows with resistance and springs back when let go.</summary>
        Elastic,
        /// <summary>It stops at the edges.</summary>
        Clamped,
    }
}
