using Quorvel.Bench;

// Timing programs: the first argument picks the benchmark.
switch (args.Length > 0 ? args[0] : "")
{
    case "--frame":
        FrameBench.Run();
        return 0;
    case "--screens":
        ScreenBench.Run(window: args.Contains("--window"));
        return 0;
    case "--games-memory":
        GamesMemoryBench.Run(window: args.Contains("--window"));
        return 0;
    case "--physics":
        PhysicsBench.Run();
        return 0;
    case "--save-files":
        SaveFileBench.Run();
        return 0;
    case "--unblock-solver":
        UnblockSolverBench.Run();
        return 0;
    case "--queue":
        QueueBench.Run();
        return 0;
    case "--signin-attack":
        SignInAttackBench.Run();
        return 0;
    case "--video":
        VideoBench.Run();
        return 0;
    case "--bundles":
        BundleBench.Run();
        return 0;
    case "--wordsearch":
        WordSearchBench.Run();
        return 0;
    default:
        Console.Error.WriteLine("usage: Quorvel.Bench --save-files | --frame | --screens [--window] | --physics | --unblock-solver | --wordsearch | --bundles | --queue | --signin-attack | --games-memory [--window] | --video");
        return 2;
}
