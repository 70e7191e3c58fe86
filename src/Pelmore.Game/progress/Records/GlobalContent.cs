using Pelmore.Engine;

namespace Vandry.Pelmore.Records;

/// <summary>A marker a scene may carry; nothing looks it up.</summary>
public sealed class GlobalContent : Behaviour
{
}
