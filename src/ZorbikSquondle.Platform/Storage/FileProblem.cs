namespace ZorbikSquondle.Platform.Storage;

/// <summary>Why a file could not be used, in a few words for a log line; a refused access is said plainly, since its own message repeats the path the line gives already.</summary>
internal static class FileProblem
{
    public static string Of(Exception e) => e is UnauthorizedAccessException ? "permission denied" : e.Message;
}
