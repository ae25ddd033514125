namespace Tavo.Config;

/// <summary>
/// A member of a table record that a table may leave out, because its absence already means something (none, the
/// default screen, an empty list the screen answers for). Every other member of a record is required at load
/// (see <see cref="表序列化"/>); a nullable member needs no mark.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class 可缺省Attribute : Attribute
{
}
