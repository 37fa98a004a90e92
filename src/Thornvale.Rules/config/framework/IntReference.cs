using System.Text.Json.Serialization;

/// <summary>A whole number given either as a constant or by a shared <see cref="IntVariable"/>.</summary>
public sealed class IntReference
{
    public IntReference()
    {
    }

    public IntReference(int constant) => ConstantValue = constant;

    public IntReference(IntVariable variable)
    {
        UseConstant = false;
        Variable = variable;
    }

    public bool UseConstant { get; set; } = true;

    public int ConstantValue { get; set; }

    public IntVariable? Variable { get; set; }

    [JsonIgnore]
    public int Value => UseConstant
        ? ConstantValue
        : (Variable ?? throw new ConfigurationException("A whole-number reference names no variable.")).Value;
}
