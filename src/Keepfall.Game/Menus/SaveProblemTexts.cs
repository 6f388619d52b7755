using Keepfall.Engine.Persistence;

namespace Keepfall.Game.Menus;

/// <summary>The banner's messages per language (in the order of <see cref="MenuMain.languages"/>) and problem.</summary>
public sealed class SaveProblemTexts
{
    public const string ResourcePath = "texts/saving";

    private readonly string[][] _messages;

    /// <param name="messages">Per language: the read-only, disk-full and write-failed messages.</param>
    public SaveProblemTexts(string[][] messages)
    {
        foreach (var m in messages)
        {
            if (m.Length != 3) throw new ArgumentException("Each language needs its three messages.", nameof(messages));
        }
        _messages = messages;
    }

    /// <summary>The message of a problem in a language (English for a language that has none).</summary>
    public string Message(SaveProblem problem, int lang)
    {
        var m = lang >= 0 && lang < _messages.Length ? _messages[lang] : _messages[(int)MenuMain.languages.eng];
        return m[problem switch
        {
            SaveProblem.ReadOnly => 0,
            SaveProblem.DiskFull => 1,
            _ => 2,
        }];
    }
}
