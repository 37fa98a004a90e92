using Thornvale.Data;
using Thornvale.Platform;

namespace Thornvale.Tests.Saves;

/// <summary>A player who is asked and answers when the test says so.</summary>
internal sealed class ScriptedResolver : ISaveConflictResolver
{
    private Action<SaveChoice>? answer;

    public SaveConflict? Asked { get; private set; }

    public void Choose(SaveConflict conflict, Action<SaveChoice> answer)
    {
        Asked = conflict;
        this.answer = answer;
    }

    public void Answer(SaveChoice choice) =>
        (answer ?? throw new InvalidOperationException("The player was not asked."))(choice);
}
