/*
 * Starts routines, and stops them by the same iterator object.
 */
using System.Collections;

namespace CodeBase.ApplicationLibrary;

public interface ICoroutineManager
{
    void ExecuteCoroutine(IEnumerator routine);

    void FinishCoroutine(IEnumerator routine);
}
