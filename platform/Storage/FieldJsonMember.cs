using System.Reflection;

namespace Platform.Storage;

/// <summary>One field <see cref="FieldJson"/> writes and reads, under its JSON name.</summary>
internal sealed record FieldJsonMember(FieldInfo Field, string Name);
