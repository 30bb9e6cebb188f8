// Which collection a test class joins: xunit runs collections side by side and the tests of one
// collection one after another.
//
// - A class with no [Collection] joins the one collection for the whole assembly, whose tests run
//   one at a time. The engine and the game keep process-wide state (the frame clock, input, the
//   scenes, the game record, the native layer, the debug sink), and a test that builds a scene, a
//   harness or a GameProcess, or reads or sets any of that state in this process, belongs there.
//   A new test needs nothing to be safe.
// - A class whose tests touch none of that state in this process, most often one that only starts
//   programs (HeftProcess, LiveGame, a child process) and reads back what they print and write, is
//   a collection of its own: mark it [Collection(nameof(TheClass))]. Each window run or live game
//   has its own X server and its own data folder, so these run beside each other and beside the
//   one-at-a-time collection. Every wait in them is for a state (a log line, a file, an exit) with
//   a generous limit, never for a length of time.
//
// The cap keeps a busy machine from starving the game processes of the tests already running;
// LongestFirst starts the long collections first.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerAssembly, MaxParallelThreads = 10)]
[assembly: TestCollectionOrderer("Heft.Tests.LongestFirst", "Heft.Tests")]
