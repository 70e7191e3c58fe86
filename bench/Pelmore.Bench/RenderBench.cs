/// <summary>Placeholder until the window benchmark lands.</summary>
static class RenderBench
{
    public static int Run(string[] args) => args.Length;
}
