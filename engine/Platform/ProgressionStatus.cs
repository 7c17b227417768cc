/*
 * Three progression states; an unassigned value reads as Start, which is 0.
 */
namespace Engine;

public enum ProgressionStatus { Start, Complete, Fail }
