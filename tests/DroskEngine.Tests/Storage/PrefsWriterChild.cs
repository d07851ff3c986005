using System.Runtime.CompilerServices;

namespace DroskEngine.Tests.Storage;

/// <summary>
/// When this test assembly is started as a program with DROSK_PREFS_WRITER set to a folder, it becomes a child
/// that saves a large preference set over and over (generation N in every value), printing N after each save,
/// until it is killed. Test runs never set the variable, so this does nothing there.
/// </summary>
internal static class PrefsWriterChild
{
    public const string Variable = "DROSK_PREFS_WRITER";

#pragma warning disable CA2255 // the child has no other entry point: the test SDK owns Main
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void RunIfChild()
    {
        var folder = Environment.GetEnvironmentVariable(Variable);
        if (string.IsNullOrEmpty(folder)) return;
        var payload = new string('x', 200);
        for (int gen = 1; ; gen++)
        {
            var store = new PrefsStore(folder);
            for (int k = 0; k < 2000; k++) store.SetString("k" + k, gen + ":" + payload);
            store.SetInt("gen", gen);
            store.Save();
            Console.Out.WriteLine(gen);
            Console.Out.Flush();
        }
    }
}
