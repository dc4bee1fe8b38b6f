using Microsoft.Extensions.Logging;

namespace Quillmoor.Screens.Gallery.Documents;

public static class DocumentExtensions
{
    extension(AppRun run)
    {
        /// <inheritdoc cref="DocumentService"/>
        public DocumentService Documents => run.Get(owner => new DocumentService(owner));

        /// <summary>Does file work. If a file cannot be read or written, the user is told why and the answer is false.</summary>
        /// <param name="titleKey">Says what failed.</param>
        public bool Attempt(string titleKey, Action work)
        {
            try
            {
                work();
                return true;
            }
            catch (Exception failure) when (failure is UnreadableFileException or IOException or UnauthorizedAccessException)
            {
                run.ReportFailure(titleKey, failure);
                return false;
            }
        }

        internal void ReportFailure(string titleKey, Exception failure)
        {
            run.Log.LogDebug(failure, "Error");
            run.DebugLog.Log(failure.Message);
            _ = run.Dialogs.ShowFailure(titleKey, failure.Message);
        }
    }
}
