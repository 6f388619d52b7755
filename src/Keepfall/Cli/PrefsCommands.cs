/*
 * Lists, reads and deletes stored preferences without starting the game. Each action opens the
 * store of the resolved data folder and passes it to List, Get or Delete, which disposes it on
 * every way out. Results go to the output stream and problems to the error stream, so the output
 * can be piped.
 */
using System.CommandLine;
using System.Text;
using Keepfall.Engine.Persistence;

namespace Keepfall.Cli;

/// <summary>keepfall prefs list | get KEY | delete KEY, on the preferences store of the data folder.</summary>
public static class PrefsCommands
{
    /// <summary>
    /// The three actions capture the caller's option object, because a parse result finds a value
    /// by the option it was declared with.
    /// </summary>
    public static Command Create(Option<string?> dataDir)
    {
        var prefs = new Command("prefs", "Read or change the stored preferences (saves and settings) in the data folder.");

        var list = new Command("list", "Print every stored key as KEY<TAB>TYPE<TAB>VALUE, sorted by key. Tabs, line breaks and backslashes in values are written as \\t, \\n, \\r and \\\\.");
        list.SetAction(parse => List(Open(parse, dataDir), parse.InvocationConfiguration.Output));
        prefs.Subcommands.Add(list);

        var getKey = new Argument<string>("KEY") { Description = "The key to read." };
        var get = new Command("get", "Print the value of one key; exit code 1 when it is not stored.");
        get.Arguments.Add(getKey);
        get.SetAction(parse => Get(Open(parse, dataDir), parse.GetValue(getKey)!, parse.InvocationConfiguration.Output, parse.InvocationConfiguration.Error));
        prefs.Subcommands.Add(get);

        var deleteKey = new Argument<string>("KEY") { Description = "The key to delete." };
        var delete = new Command("delete", "Delete one key; exit code 1 when it is not stored.");
        delete.Arguments.Add(deleteKey);
        delete.SetAction(parse => Delete(Open(parse, dataDir), parse.GetValue(deleteKey)!, parse.InvocationConfiguration.Output, parse.InvocationConfiguration.Error));
        prefs.Subcommands.Add(delete);

        return prefs;
    }

    /// <summary>
    /// The caller owns the returned store and must dispose it. Nothing is caught here, so an
    /// exception on opening goes up to the handlers in KeepfallCommandLine.Run.
    /// </summary>
    private static FilePreferences Open(ParseResult parse, Option<string?> dataDir)
    {
        var error = parse.InvocationConfiguration.Error;
        return new FilePreferences(DataFolder.Resolve(parse.GetValue(dataDir)), line => error.WriteLine(line));
    }

    private static int List(FilePreferences store, TextWriter output)
    {
        using (store)
        {
            // Keeps the order Entries gives; nothing is sorted here, so the order promised in the
            // help text rests on the store.
            foreach (var e in store.Entries())
                output.WriteLine($"{Escape(e.Key)}\t{TypeName(e.Type)}\t{Escape(e.Value)}");
        }
        return ExitCodes.Ok;
    }

    private static int Get(FilePreferences store, string key, TextWriter output, TextWriter error)
    {
        using (store)
        {
            // Searches the entries instead of asking for a typed value, because an entry carries
            // its value as text whatever its type is.
            foreach (var e in store.Entries())
            {
                if (e.Key != key) continue;
                // Written unescaped, unlike in List, so a value with line breaks spans several
                // lines.
                output.WriteLine(e.Value);
                return ExitCodes.Ok;
            }
        }
        error.WriteLine($"No key '{key}' is stored.");
        return ExitCodes.Failed;
    }

    private static int Delete(FilePreferences store, string key, TextWriter output, TextWriter error)
    {
        using (store)
        {
            // Tested first so that a missing key ends as Failed and not as a deletion that did
            // nothing.
            if (!store.HasKey(key))
            {
                error.WriteLine($"No key '{key}' is stored.");
                return ExitCodes.Failed;
            }
            store.DeleteKey(key);
            // Flushed before SaveProblem is read, so that a failure to write this deletion shows
            // up in the check and success is not reported for a change that never reached the
            // disk.
            store.Flush();
            if (store.SaveProblem != SaveProblem.None)
            {
                error.WriteLine($"'{key}' could not be deleted: the data folder {store.Folder} cannot be written ({store.SaveProblem}).");
                return ExitCodes.NotSaved;
            }
        }
        output.WriteLine($"Deleted '{key}'.");
        return ExitCodes.Ok;
    }

    /// <summary>
    /// Whatever is neither Int nor Float takes the last arm, so a new PrefType would be listed as a
    /// string until it gets an arm of its own.
    /// </summary>
    public static string TypeName(PrefType type) => type switch
    {
        PrefType.Int => "int",
        PrefType.Float => "float",
        _ => "string",
    };

    /// <summary>Keeps one entry on one line.</summary>
    public static string Escape(string value)
    {
        // A value with none of the four special characters is returned as it is, without building
        // a copy.
        if (value.AsSpan().IndexOfAny("\\\t\n\r") < 0) return value;
        var sb = new StringBuilder(value.Length + 8);
        foreach (char c in value)
        {
            // The backslash is doubled to keep the result unambiguous: a real tab becomes \t,
            // while a backslash followed by the letter t becomes \\t.
            sb.Append(c switch
            {
                '\\' => "\\\\",
                '\t' => "\\t",
                '\n' => "\\n",
                '\r' => "\\r",
                _ => c.ToString(),
            });
        }
        return sb.ToString();
    }
}
