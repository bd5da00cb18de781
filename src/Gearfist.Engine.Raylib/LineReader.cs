namespace Gearfist.Engine.Raylib;

/// <summary>The lines of a text, split at '\n', as start and length; enumerated without allocating.</summary>
internal readonly struct LineReader(string text)
{
    public Enumerator GetEnumerator() => new(text);

    public struct Enumerator(string text)
    {
        int next = 0;

        public (int Start, int Length) Current { get; private set; }

        public bool MoveNext()
        {
            if (next > text.Length) return false;
            int end = text.IndexOf('\n', next);
            if (end < 0) end = text.Length;
            Current = (next, end - next);
            next = end + 1;
            return true;
        }
    }
}
