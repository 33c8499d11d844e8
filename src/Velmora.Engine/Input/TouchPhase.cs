/*
 * Stages of one pointer press, which finishes as either Ended or Canceled.
 */
namespace Velmora.Engine;

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }
