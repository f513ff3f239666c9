// The test classes that sign in against a stand-in step a manual clock much faster than real time, so when many of
// them run at once the connector's 10-second limit (game time) can pass before a busy stand-in has answered. Until
// those waits pace themselves by the replies they wait for, the classes run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
