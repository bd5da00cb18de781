namespace Gearfist.Engine.Diagnostics;

/// <summary>
/// Passes lines on, but a line identical to the one before is held back and counted; the count is
/// written once another line comes (or on <see cref="Flush"/>), so a call made every frame that logs
/// the same thing shows as one line and a count. Not thread-safe: the owner locks.
/// </summary>
internal sealed class RepeatFolder
{
    readonly Action<string> write;
    string? last;
    int repeats;

    public RepeatFolder(Action<string> write) => this.write = write;

    public void Write(string line)
    {
        if (line == last)
        {
            repeats++;
            return;
        }
        Flush();
        last = line;
        write(line);
    }

    public void Flush()
    {
        if (repeats == 0) return;
        write(repeats == 1 ? "(the line above once more)" : $"(the line above {repeats} more times)");
        repeats = 0;
    }
}
