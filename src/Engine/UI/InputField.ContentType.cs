namespace Gorehouse.Engine;

public partial class InputField
{
    /// <summary>What the field lets in.</summary>
    public enum ContentType
    {
        /// <summary>Any character.</summary>
        Standard,
        /// <summary>Digits, and a minus sign as the first character.</summary>
        IntegerNumber,
    }
}
