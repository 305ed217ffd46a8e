namespace Marl;

/// <summary>
/// The system's list of languages, as far as the game tells them apart: the six it is translated into
/// and a few others a device may report, which all read as English.
/// </summary>
public enum Language
{
    English,
    Russian,
    Portuguese,
    German,
    Italian,
    Japanese,
    French,
    Spanish,
    Chinese,
    Korean,
    Polish,
    Turkish,
    Ukrainian,
    Dutch,
    Unknown,
}
