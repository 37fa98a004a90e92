using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>The error message display; its animation calls <see cref="PauseErrorEvent"/>, which has nothing to do.</summary>
public sealed class ErrorMessageUI : Component
{
    public void PauseErrorEvent()
    {
    }
}
