namespace WildHaul.Bench;

public static class Program
{
    public static int Main(string[] args) => args.Length > 0 && args[0] == "window-looks" ? WindowLookBench.Run() : 0;
}
