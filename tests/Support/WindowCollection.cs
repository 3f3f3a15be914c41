namespace Doughworks.Tests.Support;

/// <summary>
/// The window tests take turns, in this one collection: each opens its window in a child process of its own (see
/// <see cref="WindowFactAttribute"/>), and software GL drawing several at once would only slow each. The rest of the
/// run goes on beside them.
/// </summary>
[CollectionDefinition("Window")]
public sealed class WindowCollection;
