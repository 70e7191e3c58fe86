/*
 * Kinds of match; GameplayData starts at None until one is set.
 */
namespace Vandry.Pelmore.Records;

public enum MatchModes
{
    None = 0,
    SinglePlayer = 1,
    DoublePlayer = 2,
    Cup = 3,
}
