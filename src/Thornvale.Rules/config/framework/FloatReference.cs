/*
 * Picks a number from a constant or a shared variable on each read, so a changed variable shows at
 * once.
 */
using System.Text.Json.Serialization;

/// <summary>A number given either as a constant or by a shared <see cref="FloatVariable"/>.</summary>
public sealed class FloatReference
{
    public FloatReference()
    {
    }

    public FloatReference(float constant) => ConstantValue = constant;

    public FloatReference(FloatVariable variable)
    {
        UseConstant = false;
        Variable = variable;
    }

    /// <summary>
    /// True by default, so setting Variable alone leaves Value at the constant.
    /// </summary>
    public bool UseConstant { get; set; } = true;

    public float ConstantValue { get; set; }

    public FloatVariable? Variable { get; set; }

    /// <summary>
    /// A missing Variable throws only here, on reading with UseConstant false.
    /// </summary>
    [JsonIgnore]
    public float Value => UseConstant
        ? ConstantValue
        : (Variable ?? throw new ConfigurationException("A number reference names no variable.")).Value;
}
